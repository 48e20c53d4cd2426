/*
 * Builds the two pieces of hangar UI that deal with upgrades: a panel of six parameter rows, and a
 * window that asks for confirmation. BuildUpgradePanel lays out each row through its local
 * function Row, which calls Bar for the gauge and hands the changing widgets back as an
 * UpgradeRow; these are then copied into fields of HangarUI for the screen to update.
 * BuildConfirmation fills its own fields of HangarUI in the same way. Both need the HangarUI to
 * exist first, since the buttons are bound to its methods, and both leave what they built
 * inactive.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The upgrade panel (one row per parameter: name, now, after, bar and steps, price, "+") and its confirmation window.</summary>
public static partial class HangarSceneBuilder
{
    private static readonly Vector2 UpgradePanelSize = new(1180f, 800f);
    /// <summary>
    /// Two counters of this width share the panel's top edge: with right offsets of 30 and 450 they
    /// cover 750 to 1150 and 330 to 730 of the 1180, which leaves 20 between them. Widening them by
    /// more than that without moving ExpCounterRight makes them overlap.
    /// </summary>
    private const float CounterWidth = 400f;
    private const float ExpCounterRight = 450f;
    private const float RowTop = 150f;
    /// <summary>
    /// Rows repeat at this pitch from RowTop: the sixth begins at 150 + 5 * 100 = 650 and, being 88
    /// high, ends at 738 of the panel's 800. A seventh would run past the bottom edge.
    /// </summary>
    private const float RowHeight = 100f;
    private const float BarWidth = 140f;

    /// <summary>
    /// Carries one row's widgets from Row to the assignments that follow each call. Four members
    /// are Labels, so swapping two of them still compiles and puts values in the wrong column.
    /// </summary>
    private sealed record UpgradeRow(Label Now, Label After, Label Steps, Label Cost, Image Bar, Button Button);

    private static PanelAnimator BuildUpgradePanel(SceneObject canvas, HangarUI screen)
    {
        var panel = Ui.Node(canvas, "PanelUpgrade");
        var motion = panel.Add<PanelAnimator>();
        motion.Add("UpgradePanelIn", PanelMotion.SlideIn(Offscreen));
        // Hidden from the start: leaves only when shown, so entering the hangar does not flash it.
        motion.Add("UpgradePanelOut", new PanelMotion(0.3f, Vector2.Zero, Offscreen, 1f, 1f, ShowAtStart: false, HideAtEnd: true));
        var back = ScreenParts.BackButton(panel, screen.BackToHangarPanel, "BackToHangarButton");
        // The shared Back button is relabelled because this one leads to the ship panel. The
        // lookup has to find a Label inside the button; a null result would throw here.
        back.Object.GetInChildren<Label>()!.Text = Texts.Of("< SHIP");

        var box = Theme.PanelBox(panel, "UpgradeBox", new Vector2(1f, 0.5f), UpgradePanelSize, new Vector2(-40f, 50f)).Object;
        // The title has the room left of the EXP counter, no more, whatever the language or text size.
        var titleWidth = UpgradePanelSize.X - ExpCounterRight - CounterWidth - 60f;
        // The width comes to 1180 - 450 - 400 - 60 = 270, so from its left margin of 40 the title
        // ends at 310, 20 short of the EXP counter.
        var title = Ui.Text(box, "Title", Texts.Of("UPGRADES"), Theme.HeadingSize, ScreenParts.TopLeft, new Vector2(titleWidth, 70f), new Vector2(40f, 30f), TextAlign.Left);
        title.ShrinkToFit = true;
        title.Bold = true;
        title.Color = Theme.Accent;
        screen.textExpInUpgrade = ScreenParts.Counter(box, "ExpInUpgrade", Texts.Of("EXP"), ResourceIcons.Exp, Theme.Gold, ScreenParts.TopRight, new Vector2(-ExpCounterRight, 20f), CounterWidth);
        screen.textEnergyInUpgrade = ScreenParts.Counter(box, "EnergyInUpgrade", Texts.Of("ENERGY"), ResourceIcons.Energy, Theme.Accent, ScreenParts.TopRight, new Vector2(-30f, 20f), CounterWidth);

        // Shared by the calls of Row, so the order of those calls is the order of the rows on
        // screen.
        var rows = 0;
        UpgradeRow Row(string name, string caption, Action action)
        {
            // The postfix increment yields the old count: the first row lands at 150, the next at
            // 250. The node is 12 lower than the pitch, which keeps the strips apart.
            var row = Ui.Node(box, name, ScreenParts.TopLeft, new Vector2(UpgradePanelSize.X - 60f, RowHeight - 12f), new Vector2(30f, RowTop + rows++ * RowHeight));
            var strip = row.Add<Image>();
            strip.Tint = Theme.Background.WithAlpha(0.55f);
            strip.CornerRadius = 14f;
            strip.BlocksPointer = false;
            // A cursor that Cell advances by its width plus 10, so cells must be created from left
            // to right. Starting at 20 it reaches 235, 455 and 695, where the bar goes, then 847
            // for the steps and 897 for the cost. The cost ends at 1007 and the button begins at
            // 1120 - 10 - 86 = 1024, so the cells can grow by 17 in total before they touch it.
            var x = 20f;
            Label Cell(string cellName, float width, Color color, bool bold = false)
            {
                var label = Ui.Text(row, cellName, "", Theme.SmallSize, new Vector2(0f, 0.5f), new Vector2(width, RowHeight - 20f), new Vector2(x, 0f), TextAlign.Left);
                label.Color = color;
                label.Bold = bold;
                label.ShrinkToFit = true;
                label.Wrap = false;
                x += width + 10f;
                return label;
            }
            Cell("Caption", 205f, Theme.Text, bold: true).Text = caption;
            var now = Cell("Now", 210f, Theme.Text);
            var after = Cell("After", 230f, Theme.Open);
            var bar = Bar(row, x);
            // Bar gets x by value and cannot move the cursor, so the step is made here; without it
            // the steps label would lie on the bar.
            x += BarWidth + 12f;
            var steps = Cell("Steps", 40f, Theme.Gold, bold: true);
            var cost = Cell("Cost", 110f, Theme.TextDim);
            var plus = Theme.MenuButton(row, "Button", "+", new Vector2(1f, 0.5f), new Vector2(86f, 70f), new Vector2(-10f, 0f), Theme.ButtonPositive);
            plus.AddListener(action);
            return new UpgradeRow(now, after, steps, cost, bar, plus);
        }

        // Row stores nothing on the screen itself, so each call is followed by copying its six
        // widgets into the matching HangarUI fields. A new parameter needs both halves.
        var attack = Row("Attack", Texts.Of("Attack"), screen.UpgradeAttackButtonAction);
        screen.textSpaceshipAttackParameter = attack.Now;
        screen.textSpaceshipAttackParameter2 = attack.After;
        screen.textSpaceshipAttackParameter3 = attack.Steps;
        screen.textSpaceshipAttackCost = attack.Cost;
        screen.imageUpgradeAttack = attack.Bar;
        screen.buttonUpgradeAttack = attack.Button;

        var defense = Row("Defense", Texts.Of("Defense"), screen.UpgradeDefenseButtonAction);
        screen.textSpaceshipDefenseParameter = defense.Now;
        screen.textSpaceshipDefenseParameter2 = defense.After;
        screen.textSpaceshipDefenseParameter3 = defense.Steps;
        screen.textSpaceshipDefenseCost = defense.Cost;
        screen.imageUpgradeDefense = defense.Bar;
        screen.buttonUpgradeDefense = defense.Button;

        var weapon = Row("WeaponEnergy", Texts.Of("Weapon energy"), screen.UpgradeWeaponEnergyButtonAction);
        screen.textWeaponEnergyCapacityParameter = weapon.Now;
        screen.textWeaponEnergyCapacityParameter2 = weapon.After;
        screen.textWeaponEnergyCapacityParameter3 = weapon.Steps;
        screen.textWeaponEnergyCapacityCost = weapon.Cost;
        screen.imageUpgradeWeaponEnergy = weapon.Bar;
        screen.buttonUpgradeWeaponEnergy = weapon.Button;

        var shield = Row("ShieldEnergy", Texts.Of("Shield energy"), screen.UpgradeShieldEnergyButtonAction);
        screen.textShieldEnergyCapacityParameter = shield.Now;
        screen.textShieldEnergyCapacityParameter2 = shield.After;
        screen.textShieldEnergyCapacityParameter3 = shield.Steps;
        screen.textShieldEnergyCapacityCost = shield.Cost;
        screen.imageUpgradeShielEnergy = shield.Bar;
        screen.buttonUpgradeShieldEnergy = shield.Button;

        var regeneration = Row("Regeneration", Texts.Of("Regeneration"), screen.UpgradeEnergyRegenerationButtonAction);
        screen.textEnergyRegenerationParameter = regeneration.Now;
        screen.textEnergyRegenerationParameter2 = regeneration.After;
        screen.textEnergyRegenerationParameter3 = regeneration.Steps;
        screen.textEnergyRegenerationCost = regeneration.Cost;
        screen.imageUpgradeRegeneration = regeneration.Bar;
        screen.buttonUpgradeRegeneration = regeneration.Button;

        var gun = Row("Gun", Texts.Of("Gun"), screen.UpgradeWeaponTypeButtonAction);
        screen.textSpaceshipGunParameter = gun.Now;
        screen.textSpaceshipGunParameter2 = gun.After;
        screen.textSpaceshipGunParameter3 = gun.Steps;
        screen.textSpaceshipGunCost = gun.Cost;
        screen.imageUpgradeGun = gun.Bar;
        screen.buttonUpgradeGun = gun.Button;
        // The ship panel is left active and takes up the same right-hand side, so this one has to
        // start inactive.
        panel.SetActive(false);
        return motion;
    }

    /// <summary>A track of eight segments with the filled part over it; returns the fill.</summary>
    private static Image Bar(SceneObject row, float x)
    {
        var track = Ui.Box(row, "Bar", Theme.BarTrack, new Vector2(0f, 0.5f), new Vector2(BarWidth, 26f), new Vector2(x, 0f));
        track.CornerRadius = 8f;
        track.BorderWidth = 2f;
        track.BorderColor = Theme.AccentDark;
        track.BlocksPointer = false;
        // The fill alone is returned, since the track and the dividers do not change with the
        // parameter's level.
        var fill = Ui.Node(track.Object, "Fill").Add<Image>();
        fill.Tint = Theme.BarFill;
        fill.Fill = ImageFill.LeftToRight;
        fill.CornerRadius = 8f;
        fill.BlocksPointer = false;
        // Seven dividers make eight segments: they stand at 1/8 to 7/8 of the track, 17.5 apart on
        // a width of 140. The two ends need none, as the track's border closes them.
        for (var i = 1; i < 8; i++)
        {
            var divider = Ui.Box(track.Object, "Divider" + i, Theme.BarTrack, new Vector2(i / 8f, 0.5f), new Vector2(3f, 26f), default);
            divider.BlocksPointer = false;
        }
        return fill;
    }

    /// <summary>
    /// The shroud is the object that gets shown and hidden, so the window and its buttons go with
    /// it. The question starts empty and is written through screen.textConfirmation.
    /// </summary>
    private static void BuildConfirmation(SceneObject canvas, HangarUI screen)
    {
        var shroud = Theme.Shroud(canvas, "PanelConfirmation").Object;
        var box = Theme.PanelBox(shroud, "Window", ScreenParts.Middle, new Vector2(1000f, 400f));
        // Made fully opaque so that the rows behind do not show through the question.
        box.Tint = Theme.Panel.WithAlpha(1f);
        screen.textConfirmation = Ui.Text(box.Object, "TextConfirmation", "", Theme.HeadingSize * 0.85f, ScreenParts.Top, new Vector2(900f, 160f), new Vector2(0f, 40f));
        screen.textConfirmation.Bold = true;
        // The three buttons fill the window's 1000 with margins of 40 and gaps of 20: 40 to 320,
        // 340 to 660 and 680 to 960. A wider one has to take its room from another.
        var upgrade = Theme.MenuButton(box.Object, "UpgradeButton", Texts.Of("UPGRADE"), ScreenParts.BottomLeft, new Vector2(280f, 96f), new Vector2(40f, -50f), Theme.ButtonPositive);
        // The action takes an argument, which a plain listener cannot supply, so the lambda passes
        // a fixed 0.
        upgrade.AddListener(() => screen.UpgradeWindowUpgradeButtonAction(0));
        screen.buttonUpgradeForAds = Theme.MenuButton(box.Object, "ButtonUpgradeForAds", Texts.Of("FREE: WATCH AD"), ScreenParts.Bottom, new Vector2(320f, 96f), new Vector2(0f, -50f), Theme.Button);
        screen.buttonUpgradeForAds.AddListener(screen.UpgradeForAdsButtonAction);
        var cancel = Theme.MenuButton(box.Object, "CancelButton", Texts.Of("CANCEL"), ScreenParts.BottomRight, new Vector2(280f, 96f), new Vector2(-40f, -50f), Theme.ButtonWarning);
        // Both arguments are Buttons, so exchanging them would compile unnoticed; the confirming
        // one goes first.
        DialogKeys.Set(shroud, upgrade, cancel);
        cancel.AddListener(screen.UpgradeWindowCancelButtonAction);
        shroud.SetActive(false);
        screen.panelConfirmation = shroud;
    }
}
