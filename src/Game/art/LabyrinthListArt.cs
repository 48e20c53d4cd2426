namespace LabyrinthHunter.Game;

/// <summary>
/// Draws the labyrinth list's pictures ahead, while the main menu shows, so pressing Play does not wait
/// for twenty pictures to be drawn in the frame that builds the list. The list keeps them for the session.
/// </summary>
public static class LabyrinthListArt
{
    public static void Prepare()
    {
        _ = MapPictures.All;
        _ = LabyrinthPreviews.All;
    }
}
