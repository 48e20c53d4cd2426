/*
 * Builds the list of labyrinth cards and starts the flight into a chosen one. OnStart makes a card
 * for each map, marks unmet requirements through Lock, and gives a click handler only to cards
 * that stay open. GoToLevel tests the requirements again, stores the choice in
 * GameData.levelToLoad and loads the flight scene through LoadAfterNotice.
 */
using System.Collections;
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The labyrinth list: one card per labyrinth, three to a row. A labyrinth is open when the player has its EXP
/// and flies a ship no stronger than it allows; only open cards take the player in.
/// </summary>
public sealed class LevelsUI : Behaviour
{
    private static readonly Color LockedPicture = new(0.45f, 0.45f, 0.5f);

    public GridLayout grid = null!;
    public Template templateLevel = null!;
    public SceneObject panelContent = null!;
    /// <summary>
    /// This list and levelPreviews are read by map index, so each needs an entry for every map in
    /// GameData.Maps.
    /// </summary>
    public List<Sprite> levelMaps = [];
    public List<Sprite> levelPreviews = [];
    public SceneObject textLoading = null!;

    protected override void OnStart()
    {
        // Three columns with four equal gaps; the cell height follows the screen height.
        Object.GetRequired<EqualGapsGrid>().FitAtSetUp();
        textLoading.SetActive(false);
        var settings = GameData.settings;
        for (int i = 0; i < GameData.Maps.Count; i++)
        {
            Map map = GameData.Maps[i];
            var card = World.Instantiate(templateLevel, Vector3.Zero, Quaternion.Identity);
            card.Name = "LevelCard" + i;
            // The first key press goes to the first labyrinth, not to Back.
            if (i == 0)
                World.Ui.StartFocus = card.GetRequired<Button>();
            var item = card.GetRequired<LevelTemplateItem>();
            item.labyrinthNameText.Text = map.name;
            item.aliensAmountText.Text = Texts.Format("Aliens: {0}", Number(map.amountMobs));
            item.bossesAmountText.Text = Texts.Format("Bosses: {0}", Number(map.amountBosses));
            item.startingPointsText.Text = Texts.Format("Starting Points: {0}", Number(map.spawningPoints.Count));
            item.expRequirementText.Text = Texts.Format("EXP: {0}+", Number(map.expToOpen));
            item.shipRequirementText.Text = Texts.Format("{0} and lower", GameData.spaceships[map.spaceshipLevelToOpen].spaceshipName);
            // Both requirements are tested separately, so a card that fails both shows both labels
            // in red.
            if (settings.playerExperience < map.expToOpen)
                Lock(item, item.expRequirementText);
            // A higher ship ID counts as stronger. A map that allows up to 2 is open to ships 0 to
            // 2 and locked for ship 3.
            if (map.spaceshipLevelToOpen < settings.playerCurrentSpaceshipID)
                Lock(item, item.shipRequirementText);
            item.mapImage1.Sprite = levelPreviews[i];
            item.mapImage2.Sprite = levelMaps[i];

            card.SetParent(panelContent, keepWorldPlacement: false);
            // The card was created at the world origin, so its local placement is reset under the
            // new parent to drop any offset or scale.
            card.LocalPosition = Vector3.Zero;
            card.LocalRotation = Quaternion.Identity;
            card.LocalScale = Vector3.One;

            // Lock switches this text off, so its state tells whether a requirement failed. It
            // works only if the card template starts with the text active.
            bool open = item.availableText.ActiveSelf;
            item.frame.BorderColor = open ? Theme.Open : Theme.Locked;
            if (!open)
                item.mapImage1.Tint = item.mapImage2.Tint = LockedPicture;
            if (open)
            {
                // A copy for each pass. The handler would otherwise share the loop variable, and
                // every card would ask for the index after the last map.
                int levelID = i;
                card.GetRequired<Button>().AddListener(() => GoToLevel(levelID));
            }

            Spaceship current = settings.playerSpaceships[settings.playerCurrentSpaceshipID];
            List<GunType> guns = GameData.spaceships[current.spaceshipID].spaceshipGunType;
            // Shows the gun now fitted to the player's ship, so the text is the same on every
            // card. If the position is outside the gun list or the gun is unknown, the label keeps
            // the template's text.
            if (current.spaceshipGunType < guns.Count && Guns.Find(guns[current.spaceshipGunType]) is { } gun)
                item.mostEffectiveWeaponText.Text = gun.LabyrinthListText;
        }
    }

    public void GoToLevel(int levelID)
    {
        Map map = GameData.Maps[levelID];
        var settings = GameData.settings;
        // The exact opposite of the two lock tests in OnStart; change them together, or a card
        // could look open and still refuse.
        if (settings.playerExperience >= map.expToOpen && map.spaceshipLevelToOpen >= settings.playerCurrentSpaceshipID)
        {
            GameManager.manager.Vibrosound(Sounds.Button);
            // Stored before the routine starts, because the scene is loaded from there. The cast
            // to byte holds indexes only up to 255.
            GameData.levelToLoad = (byte)levelID;
            textLoading.SetActive(true);
            StartRoutine(LoadAfterNotice(World));
        }
        else
        {
            GameManager.manager.Vibrosound(Sounds.Refusal);
        }
    }

    /// <summary>The flight scene takes a moment to build: one frame shows the notice before the load starts.</summary>
    public static IEnumerator LoadAfterNotice(World world)
    {
        yield return null;
        world.LoadScene(GameplaySceneBuilder.Name);
    }

    public void BackButtonAction()
    {
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }

    public void StoreButtonAction()
    {
        ScreenChange.Open(World, StoreSceneBuilder.Name);
    }

    /// <summary>
    /// May run twice for one card: the second call only colours another label, as the two texts are
    /// already switched. Frame and picture colours are set later in OnStart.
    /// </summary>
    private static void Lock(LevelTemplateItem item, Label reason)
    {
        reason.Color = Color.Red;
        item.availableText.SetActive(false);
        item.notAvailableText.SetActive(true);
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on every computer, without group separators:
    /// 12500 stays "12500".
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
