namespace LabyrinthHunter.Game;

/// <summary>
/// The shared meshes and pictures every flight builds on first use (the skies, the alien, boss and player hulls, the
/// HUD's icons), made ahead, on a worker while the player is in the menus, so the frame that loads a
/// labyrinth only puts them to use. Each is made once whichever thread asks first; the other waits for it.
/// </summary>
public static class FlightArt
{
    public static void Prepare()
    {
        _ = SkyDome.For(LabyrinthLook.All[0]);
        AlienShipModels.Prepare();
        PlayerShipModels.Prepare();
        _ = GunIcons.For(Guns.All[0].Type);
        _ = (HudIcons.AimMarker, HudIcons.HeadingMarker, HudIcons.AlienMarker, HudIcons.BossMarker, HudIcons.PlayerMarker);
        _ = (HudIcons.Energy, HudIcons.Shield, HudIcons.WeaponBolt, HudIcons.Crosshair);
    }
}
