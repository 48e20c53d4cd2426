using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// A one-line text input. A click focuses it; typed characters pass the filter and the length limit;
/// Confirm, Back or a click elsewhere ends the edit.
/// </summary>
public sealed class TextField : Component
{
    private readonly List<Action<string>> changed = [];
    private readonly List<Action<string>> ended = [];
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public string Placeholder { get; set; } = "";

    /// <summary>Zero means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Decides whether a typed character is accepted.</summary>
    public Func<char, bool>? Filter { get; set; }

    /// <summary>Called with each refused character, so the screen can say why.</summary>
    public Action<char>? Refused { get; set; }

    public bool Interactable { get; set; } = true;

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.White;

    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    public bool IsFocused { get; internal set; }

    public void AddChangedListener(Action<string> listener) => changed.Add(listener);

    public void AddEndEditListener(Action<string> listener) => ended.Add(listener);

    /// <summary>Types characters as the keyboard would.</summary>
    public void Type(string typed)
    {
        var before = text;
        foreach (var c in typed)
        {
            if (char.IsControl(c))
                continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit)
                break;
            if (Filter is not null && !Filter(c))
            {
                Refused?.Invoke(c);
                continue;
            }
            text += c;
        }
        if (text != before)
            Notify(changed);
    }

    public void Backspace()
    {
        if (text.Length == 0)
            return;
        text = text[..^1];
        Notify(changed);
    }

    public void EndEdit()
    {
        IsFocused = false;
        Notify(ended);
    }

    private void Notify(List<Action<string>> listeners)
    {
        foreach (var listener in listeners.ToArray())
            listener(text);
    }
}
