/*
 * Names the reasons for which the hangar refuses an action and turns each into a message in the
 * player's language.
 */
namespace LabyrinthHunter.Game;

/// <summary>The hangar's refusals and their messages.</summary>
public sealed partial class HangarUI
{
    public enum Error
    {
        NotEnoughEnergy = 0,
        NotEnoughEXP = 1,
        DontHavePrevious = 2,
        NotInUse = 3,
        DontHaveThisSpaceship = 4,
    }

    /// <summary>
    /// A value without a case gives an empty text, not an exception, so a new member of Error needs
    /// its own line here.
    /// </summary>
    public static string GetErrorMessageText(Error currentError) => currentError switch
    {
        Error.NotEnoughEnergy => Texts.Of("You don't have enough Energy!"),
        Error.NotEnoughEXP => Texts.Of("You have too low EXP to BUY this spaceship!"),
        Error.DontHavePrevious => Texts.Of("You don't have previous spaceship!"),
        Error.NotInUse => Texts.Of("This spaceship is not in USE. Click USE!"),
        Error.DontHaveThisSpaceship => Texts.Of("You don't have this spaceship. Buy it!"),
        _ => "",
    };
}
