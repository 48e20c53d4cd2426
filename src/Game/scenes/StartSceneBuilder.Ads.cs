/*
 * Gives the partial method BuildAdsManager its body: an object carrying AdsManager.
 */
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

public static partial class StartSceneBuilder
{
    static partial void BuildAdsManager(World world) => world.CreateObject("AdsManager").Add<AdsManager>();
}
