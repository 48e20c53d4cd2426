using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The save-failure banner: a strip at the top of the screen, above every other canvas, that takes no clicks away.</summary>
internal static class SaveNoticeBuilder
{
    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "SaveNotice", order: 1000);
        var notice = canvas.Add<SaveNoticeUI>();
        var strip = Ui.Box(canvas, "Panel", Theme.ButtonWarning.WithAlpha(0.92f), ScreenParts.Top, new Vector2(1500f, 110f), new Vector2(0f, 12f));
        strip.CornerRadius = 14f;
        var text = Ui.Text(strip.Object, "Text", "", Theme.SmallSize, new Vector2(0.5f, 0.5f), new Vector2(1440f, 100f));
        text.Color = Theme.Text;
        text.ShrinkToFit = true;
        notice.panel = strip.Object;
        notice.text = text;
    }
}
