/*
 * Turns a reason for refusing a purchase or an upgrade into the message that the hangar's other
 * methods pass to ShowErrorPanel.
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
    /// A value outside the enum, possible through a cast, gives an empty text instead of an
    /// exception.
    /// </summary>
    public static string GetErrorMessageText(Error currentError) => currentError switch
    {
        Error.NotEnoughEnergy => "You don't have enough Energy!",
        Error.NotEnoughEXP => "You have too low EXP to BUY this spaceship!",
        Error.DontHavePrevious => "You don't have previous spaceship!",
        Error.NotInUse => "This spaceship is not in USE. Click USE!",
        Error.DontHaveThisSpaceship => "You don't have this spaceship. Buy it!",
        _ => "",
    };
}
