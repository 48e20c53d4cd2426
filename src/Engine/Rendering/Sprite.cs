namespace LabyrinthHunter.Engine.Rendering;

/// <summary>A picture for the UI: a whole texture, drawn stretched into an image's rectangle.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public string Name => Texture.Name;

    public float Aspect => Texture.Width / (float)Texture.Height;
}
