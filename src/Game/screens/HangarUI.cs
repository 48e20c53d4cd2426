/*
 * Runs the hangar screen, where spaceshipToLookAt decides which ship is in view and which one the
 * panels act on. OnStart lays out the ships and places the view; the previous and next buttons
 * change the index, and OnFrame then moves the view there over several frames. Those buttons are
 * ignored until isReadyToMove is set again near the target. Errors from advertisements and from
 * the panels share one error panel.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The hangar: every catalogue ship in a row, a view that glides from ship to ship, and the ship panel to buy,
/// use or upgrade the ship in view. The upgrade panel is in the other part of this class.
/// </summary>
public sealed partial class HangarUI : Behaviour, IFrameHandler
{
    public List<Template> spaceshipModels = [];
    public SceneObject hangarScene = null!;
    public SceneObject placeForSpaceships = null!;
    public PanelAnimator panelSpaceship = null!;
    public PanelAnimator panelUpgrade = null!;
    public Label textSpaceshipName1 = null!;
    public Label textSpaceshipName2 = null!;
    public Label textSpaceshipStatus = null!;
    public Label textNeededExpParameter = null!;
    public Label textNeededEnergyParameter = null!;
    public SceneObject panelError = null!;
    public Label errorPanelText = null!;
    public Button buttonBuy = null!;
    public Button buttonUse = null!;
    public Button buttonUpgrade = null!;

    /// <summary>
    /// Distance between neighbouring ships. OnStart places the models with it and Target computes
    /// the view from it, so it must not change once the ships are laid out.
    /// </summary>
    public float shift = 30f;
    public float speed = 200f;
    /// <summary>
    /// One index for the models, the catalogue and the player's ships, so these lists must keep the
    /// same order. OnStart also fills it from a ship ID, which therefore has to equal the ship's
    /// position.
    /// </summary>
    public byte spaceshipToLookAt;
    public bool isReadyToMove;

    protected override void OnStart()
    {
        panelSpaceship.Play("SpaceshipPanelIn");
        panelUpgrade.Play("UpgradePanelOut");
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        // The event is static and outlives this screen, so OnDestroyed has to remove the handler;
        // otherwise a later error would reach a destroyed screen.
        AdsManager.OnAdsManagerError += ShowErrorPanel;

        isReadyToMove = true;
        spaceshipToLookAt = GameData.settings.playerCurrentSpaceshipID;
        // Placed directly, so the screen opens on the ship in use without a glide.
        hangarScene.Position = Target();
        for (int i = 0; i < spaceshipModels.Count; i++)
        {
            // Ships stand along negative Z: with a shift of 30 the third is at 2 - 60 = -58, and
            // Target for it gives -60.
            var model = World.Instantiate(spaceshipModels[i], new Vector3(3f, -2f, 2f - shift * i), Angles.FromEuler(0f, 90f, 0f));
            model.SetParent(placeForSpaceships, keepWorldPlacement: true);
            foreach (var turntable in model.GetAllInChildren<ObjectRotation>())
            {
                turntable.randomRotation = false;
                turntable.rotateY = true;
                turntable.clockwiseY = true;
                turntable.rotationSpeedY = 40f;
                turntable.ignoreClickTap = false;
                // The templates tumble wrecks about the other axes; here the ship only turns, and follows a drag.
                turntable.rotateX = false;
                turntable.rotateZ = false;
                turntable.manualRotationX = true;
                turntable.Enabled = true;
            }
            model.Name = "Spaceship" + (i + 1);
        }

        panelError.SetActive(false);
        UpdateSpaceshipInfo();
    }

    protected override void OnDestroyed() => AdsManager.OnAdsManagerError -= ShowErrorPanel;

    /// <summary>Glides the view toward the ship in view, slowing as it nears it.</summary>
    public void OnFrame()
    {
        var target = Target();
        // The share of the remaining distance covered in this frame. At speed 200 and 60 frames a
        // second it is about 0.033, so a move of 30 takes about 1.7 seconds to come within 1. The
        // clamp stops a long frame from overshooting.
        float t = Math.Clamp(speed * Time.DeltaTime / 100f, 0f, 1f);
        hangarScene.Position = Vector3.Lerp(hangarScene.Position, target, t);
        if (Vector3.Distance(hangarScene.Position, target) < 1f)
            isReadyToMove = true;
    }

    public void PreviousButtonAction()
    {
        if (!isReadyToMove)
            return;
        GameManager.manager.Vibrosound(Sounds.Button);
        // The index is a byte, so going below zero would wrap to 255. At either end of the row the
        // click sounds but nothing moves.
        if (spaceshipToLookAt > 0)
        {
            isReadyToMove = false;
            spaceshipToLookAt--;
            UpdateSpaceshipInfo();
        }
    }

    public void NextButtonAction()
    {
        if (!isReadyToMove)
            return;
        GameManager.manager.Vibrosound(Sounds.Button);
        if (spaceshipToLookAt < spaceshipModels.Count - 1)
        {
            isReadyToMove = false;
            spaceshipToLookAt++;
            UpdateSpaceshipInfo();
        }
    }

    public void ShowErrorPanel(string error)
    {
        panelError.SetActive(true);
        errorPanelText.Text = error;
        GameManager.manager.Vibrosound(Sounds.Refusal);
    }

    public void ErrorPanelOkButtonAction()
    {
        panelError.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    public void GoToUpgradePanel()
    {
        panelSpaceship.Play("SpaceshipPanelOut");
        panelUpgrade.Play("UpgradePanelIn");
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        SetupUpgradeWindow();
    }

    public void BackToHangarPanel()
    {
        panelSpaceship.Play("SpaceshipPanelIn");
        panelUpgrade.Play("UpgradePanelOut");
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        // Upgrades may have changed the energy and the ship while the other panel was open, so the
        // ship panel is filled again.
        UpdateSpaceshipInfo();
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
    /// The view position for the current index, on the same spacing as the models.
    /// </summary>
    private Vector3 Target() => new(0f, 0f, -shift * spaceshipToLookAt);

    private static void Save() => IOManager.SaveSettings(GameData.settings);
}
