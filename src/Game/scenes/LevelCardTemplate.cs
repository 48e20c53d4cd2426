/*
 * Describes how one labyrinth card is put together, for LevelsSceneBuilder to hand to its screen.
 * Build returns a Template whose function creates the card, places its contents at fixed offsets
 * through Picture, Line and Strip, and stores the parts that vary in a LevelTemplateItem on the
 * same object. No particular labyrinth is known here: those texts start empty and the pictures
 * have no sprite until they are set through that item.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// One labyrinth card: name, the preview and the map side by side, the alien numbers, the best gun, the two
/// requirements and a status strip that reads OPEN or LOCKED. The whole card is the button.
/// </summary>
internal static class LevelCardTemplate
{
    /// <summary>
    /// Has to equal the X of LevelsSceneBuilder.CardSize: the card's rectangle takes its size from
    /// there, while the contents are placed by this width.
    /// </summary>
    private const float Width = 470f;
    private const float Margin = 20f;
    /// <summary>
    /// Two pictures and three margins fill the card exactly: 2 * 205 + 3 * 20 = 470.
    /// </summary>
    private const float PictureSize = 205f;

    public static Template Build() => new("LevelCard", world =>
    {
        var card = world.CreateObject("LevelCard");
        card.Add<UiRect>().Place(Vector2.Zero, LevelsSceneBuilder.CardSize);
        var frame = card.Add<Image>();
        frame.Tint = Theme.Panel;
        frame.CornerRadius = 22f;
        frame.BorderWidth = 4f;
        frame.BorderColor = Theme.PanelBorder;
        card.Add<Button>();
        var item = card.Add<LevelTemplateItem>();
        item.frame = frame;

        item.labyrinthNameText = Line(card, "LabyrinthName", 14f, Theme.HeadingSize * 0.85f, Theme.Text, bold: true);
        item.mapImage1 = Picture(card, "Preview", Margin);
        item.mapImage2 = Picture(card, "Map", Width - Margin - PictureSize);

        item.aliensAmountText = Line(card, "AliensAmount", 290f, Theme.SmallSize, Theme.Text, left: true, half: 0);
        item.bossesAmountText = Line(card, "BossesAmount", 290f, Theme.SmallSize, Theme.Text, left: true, half: 1);
        item.startingPointsText = Line(card, "StartingPoints", 326f, Theme.SmallSize, Theme.Text, left: true);
        // This caption reads the same on every card, so its label is not kept in the item.
        Line(card, "WeaponCaption", 366f, Theme.SmallSize * 0.85f, Theme.TextDim, left: true).Text = Texts.Of("Most effective weapon");
        item.mostEffectiveWeaponText = Line(card, "MostEffectiveWeapon", 392f, Theme.SmallSize, Theme.Gold, left: true, bold: true);
        Line(card, "RequirementCaption", 432f, Theme.SmallSize * 0.85f, Theme.TextDim, left: true).Text = Texts.Of("Needs");
        item.expRequirementText = Line(card, "ExpRequirement", 458f, Theme.SmallSize, Theme.Text, left: true, bold: true);
        item.shipRequirementText = Line(card, "ShipRequirement", 492f, Theme.SmallSize, Theme.Text, left: true, bold: true);

        item.availableText = Strip(card, "AvailableText", Texts.Of("OPEN  -  FLY"), Theme.Open);
        item.notAvailableText = Strip(card, "NotAvailableText", Texts.Of("LOCKED"), Theme.Locked);
        // Both strips cover the same spot, so one of them has to be inactive; a new card starts
        // out as open.
        item.notAvailableText.SetActive(false);
        return card;
    });

    private static Image Picture(SceneObject card, string name, float x)
    {
        var picture = Ui.Box(card, name, Color.White, Vector2.Zero, new Vector2(PictureSize, PictureSize), new Vector2(x, 70f));
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>
    /// With half at -1 the line takes the full 430 between the margins; 0 gives the left 215 at x =
    /// 20 and 1 the right 215 at x = 235. Two halves form one line only when given the same y, as
    /// the alien and boss amounts are.
    /// </summary>
    private static Label Line(SceneObject card, string name, float y, float size, Color color, bool left = false, bool bold = false, int half = -1)
    {
        var width = half < 0 ? Width - 2 * Margin : (Width - 2 * Margin) / 2f;
        var x = Margin + (half > 0 ? width : 0f);
        var label = Ui.Text(card, name, "", size, Vector2.Zero, new Vector2(width, size + 8f), new Vector2(x, y), left ? TextAlign.Left : TextAlign.Center);
        label.Color = color;
        label.Bold = bold;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// Returns the object, not the label, so that switching it takes background and text together.
    /// The strip lets the pointer through because the card beneath is the button.
    /// </summary>
    private static SceneObject Strip(SceneObject card, string name, string text, Color color)
    {
        var strip = Ui.Box(card, name, color.WithAlpha(0.22f), Vector2.Zero, new Vector2(Width - 2 * Margin, 46f), new Vector2(Margin, 540f));
        strip.CornerRadius = 12f;
        strip.BlocksPointer = false;
        var label = Ui.FillText(strip.Object, "Text", text, Theme.SmallSize);
        label.Color = color;
        label.Bold = true;
        return strip.Object;
    }
}
