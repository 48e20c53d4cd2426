/*
 * Builds the regular tab from the mission catalogue and the player's saved progress, and pays
 * reached missions. A tap on a reached row stores its id in regularMissionId and opens the offer
 * panel; the panel's buttons lead to GiveRegularReward, which finds the mission again by that id.
 * Paying marks it done, saves the profile and rebuilds the list without it.
 */
using System.Globalization;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

public sealed partial class MissionsUI
{
    public static readonly string RegularBonusCaption = Texts.Key("Get Reward +25%");

    /// <summary>Every unfinished mission of a labyrinth the player's EXP opens, in catalogue order.</summary>
    private void BuildRegularList()
    {
        var profile = GameData.settings;
        // Catalogue and progress are paired by position here, so playerMissions needs an entry at
        // each catalogue index, in the same order.
        for (var i = 0; i < GameData.missions.Count; i++)
        {
            var mission = GameData.missions[i];
            var progress = profile.playerMissions[i];
            if (profile.playerExperience < GameData.Maps[mission.level].expToOpen || progress.isDone)
                continue;
            var row = AddRow(templateRegularMission);
            row.Name = "Mission" + Number(mission.missionID);
            var item = row.GetRequired<MissionRegularTemplateItem>();
            var reached = progress.obtained >= mission.needed;
            item.missionText.Text = Texts.Format("MISSION {0}", Number(mission.missionID));
            item.descriptionText.Text = mission.Shown();
            item.getRewardOnText.SetActive(reached);
            item.getRewardOffText.SetActive(!reached);
            item.frame.BorderColor = reached ? Theme.Gold : Theme.PanelBorder;
            item.labyrinthNameText.Text = GameData.Maps[mission.level].name;
            // Progress past the goal is cut to it: 12 obtained of 10 needed shows "10 / 10".
            item.amountOfAmountText.Text = Number(Math.Clamp(progress.obtained, 0, mission.needed)) + " / " + Number(mission.needed);
            item.energyRewardText.Text = Number(mission.rewardEnergy);
            item.expRewardText.Text = Number(mission.rewardEXP);
            item.mapImage1.Sprite = levelPreviews[mission.level];
            item.mapImage2.Sprite = levelMaps[mission.level];
            // Only a reached row gets a listener, so a tap on an unfinished one opens no offer.
            if (reached)
            {
                var missionID = mission.missionID;
                row.GetRequired<Button>().AddListener(() => OfferRegularReward(missionID));
            }
        }
    }

    private void OfferRegularReward(int missionID)
    {
        regularMissionId = missionID;
        bonusText.Text = Texts.Of(RegularBonusCaption);
        ShowPanel(rewardOfferPanel);
    }

    /// <summary>
    /// The factor is 1 for the plain reward and 1.25 after an advertisement. An id that matches no
    /// mission or no progress entry is refused.
    /// </summary>
    public void GiveRegularReward(float factor)
    {
        var mission = GameData.missions.Find(m => m.missionID == regularMissionId);
        var progress = GameData.settings.playerMissions.Find(m => m.missionID == regularMissionId);
        // A mission already paid is refused like one not reached: an offer opened for another claim must not pay it twice.
        if (mission is null || progress is null || progress.obtained < mission.needed || progress.isDone)
        {
            GameManager.manager.Vibrosound(Sounds.Refusal);
            return;
        }
        // Single precision, halves to even: 50 x 1.25 gives 62, 150 x 1.25 gives 188.
        GameData.settings.playerExperience = Saturating.Add(GameData.settings.playerExperience, (int)MathF.Round(mission.rewardEXP * factor, MidpointRounding.ToEven));
        GameData.settings.playerEnergyAmount = Saturating.Add(GameData.settings.playerEnergyAmount, (int)MathF.Round(mission.rewardEnergy * factor, MidpointRounding.ToEven));
        // Marked before saving and redrawing, so SaveSettings stores the payment with its mark and
        // BuildRegularList drops the row.
        progress.isDone = true;
        GameManager.manager.Vibrosound(Sounds.MissionReward);
        IOManager.SaveSettings(GameData.settings);
        UpdateMissions();
    }

    /// <summary>
    /// Used by both tabs; the invariant culture keeps numbers in the same form whatever the
    /// device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
