/*
 * Builds the demonstration's UI once, from top to bottom, as one tree of nodes under a single
 * canvas. The title, subtitle, status line and stick hang from the canvas itself, while the energy
 * bar, slider, nickname field and buttons hang from the panel's object. Nothing here runs per
 * frame: a DemoStatus added to the canvas at the end receives the status label and the energy bar
 * and keeps them changing.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>The demonstration's UI: a title with colour markup, a panel of widgets and a live status line.</summary>
internal static class DemoCanvas
{
    private static readonly Color Panel = Color.FromHex("#111a33e6");
    private static readonly Color Accent = Color.FromHex("#2fd4ffff");
    private static readonly Color Dim = Color.FromHex("#8fa6c2ff");

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "DemoCanvas");
        var title = Ui.Text(canvas, "Title", "<color=#2fd4ffff>LABYRINTH</color> HUNTER", 84f, new Vector2(0.5f, 0f), new Vector2(1200f, 110f), new Vector2(0f, 30f));
        title.Bold = true;
        title.Shadow = true;
        Ui.Text(canvas, "Subtitle", "Desktop demonstration: lit ships, engine flames, sparks and UI widgets", 32f,
            new Vector2(0.5f, 0f), new Vector2(1400f, 50f), new Vector2(0f, 140f)).Color = Dim;

        // The rows inside the panel are placed by hand, each y offset lying beyond the previous
        // row's offset plus height: the slider ends at 205 + 50 = 255, before the nickname box at
        // 290. The last row ends at 500 + 70 = 570 of the panel's 600, so a new row needs a taller
        // panel or shifted offsets.
        var panel = Ui.Box(canvas, "Panel", Panel, new Vector2(0f, 0.5f), new Vector2(520f, 600f), new Vector2(40f, 40f));
        panel.CornerRadius = 24f;
        panel.BorderWidth = 3f;
        panel.BorderColor = Accent;
        var root = panel.Object;
        Ui.Text(root, "EnergyCaption", "Energy <color=#ffc940ff>000012500</color>", 36f, new Vector2(0.5f, 0f), new Vector2(460f, 50f), new Vector2(0f, 30f), TextAlign.Left);
        Ui.Box(root, "EnergyBack", Color.FromHex("#0a1020ff"), new Vector2(0.5f, 0f), new Vector2(460f, 36f), new Vector2(0f, 90f)).CornerRadius = 8f;
        // Has the same size and offset as EnergyBack, so the dark track shows wherever the fill
        // falls short. Change both together.
        var bar = Ui.Box(root, "EnergyBar", Color.FromHex("#1f8a4cff"), new Vector2(0.5f, 0f), new Vector2(460f, 36f), new Vector2(0f, 90f));
        bar.Fill = ImageFill.LeftToRight;
        bar.CornerRadius = 8f;

        Ui.Text(root, "VolumeCaption", "Sensitivity", 30f, new Vector2(0.5f, 0f), new Vector2(460f, 40f), new Vector2(0f, 160f), TextAlign.Left).Color = Dim;
        var slider = Ui.Node(root, "Sensitivity", new Vector2(0.5f, 0f), new Vector2(460f, 50f), new Vector2(0f, 205f)).Add<Slider>();
        slider.Max = 10f;
        slider.SetValueWithoutNotify(3.5f);

        var nicknameBox = Ui.Box(root, "NicknameBox", Color.FromHex("#0a1020ff"), new Vector2(0.5f, 0f), new Vector2(460f, 70f), new Vector2(0f, 290f));
        nicknameBox.CornerRadius = 10f;
        nicknameBox.BorderWidth = 2f;
        nicknameBox.BorderColor = Dim;
        var field = Ui.Node(nicknameBox.Object, "Nickname").Add<TextField>();
        field.Placeholder = "Type a nickname";
        field.CharacterLimit = 16;

        var play = Ui.Button(root, "PlayButton", "Play", Color.FromHex("#1f8a4cff"), new Vector2(0.5f, 0f), new Vector2(460f, 90f), new Vector2(0f, 390f));
        play.Shortcut = Engine.Input.Key.Confirm;
        var quit = Ui.Button(root, "QuitButton", "Quit", Color.FromHex("#b5462eff"), new Vector2(0.5f, 0f), new Vector2(460f, 70f), new Vector2(0f, 500f), 32f);
        quit.AddListener(world.Quit);

        var status = Ui.Text(canvas, "Status", "", 28f, new Vector2(1f, 1f), new Vector2(900f, 44f), new Vector2(-30f, -24f), TextAlign.Right);
        status.Color = Dim;
        // The listener only recolours the status line from Dim to Accent, as a visible sign that
        // the press arrived.
        play.AddListener(() => status.Color = Accent);
        Ui.Node(canvas, "Stick", new Vector2(1f, 1f), new Vector2(300f, 300f), new Vector2(-60f, -90f)).Add<OnScreenStick>();
        // DemoStatus skips whichever of these two references is null, so a target left out here
        // would just stand still without an error.
        canvas.Add<DemoStatus>(s =>
        {
            s.Status = status;
            s.EnergyBar = bar;
        });
    }
}
