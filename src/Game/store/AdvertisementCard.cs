/*
 * Runs one test advertisement from opening to a single reported result. Open builds the canvas and
 * its controls, then the owner must call Tick with each frame's time to move the countdown. A
 * normal card ends through its Skip or Close button, a failing one through Tick after a short
 * delay. All three ways meet in End, which destroys the canvas and passes the result to the
 * callback given to Open.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// One test advertisement on screen: a card over everything that counts down, offers Skip while it runs and
/// Close once it has run. A failing one tells so and ends by itself a moment later.
/// </summary>
internal sealed class AdvertisementCard
{
    public const string CanvasName = "AdvertisementCanvas";
    /// <summary>
    /// Seconds a failing card stays up, so its message can be read before it ends; the duration
    /// passed to Open plays no part then.
    /// </summary>
    private const float FailAfter = 1f;

    private static readonly Color Shade = new(0.01f, 0.02f, 0.06f, 0.97f);
    private static readonly Color CardColour = Color.FromHex("#16224aff");
    private static readonly Color Highlight = Color.FromHex("#ffc940ff");
    private static readonly Color Dim = Color.FromHex("#9fb3d1ff");

    private readonly SceneObject canvas;
    private readonly string placementId;
    private readonly bool fails;
    private readonly float duration;
    private readonly Action<string, AdvertisementResult> ended;
    private Label countdown = null!;
    private Image progress = null!;
    private Button skip = null!;
    private Button close = null!;
    private float elapsed;
    /// <summary>
    /// The whole second now in the countdown text, compared in Tick to decide whether the text must
    /// change.
    /// </summary>
    private float shownSeconds;
    /// <summary>
    /// Set once by End; from then on both Tick and End do nothing.
    /// </summary>
    private bool finished;

    private AdvertisementCard(SceneObject canvas, string placementId, bool fails, float duration, Action<string, AdvertisementResult> ended)
    {
        this.canvas = canvas;
        this.placementId = placementId;
        this.fails = fails;
        this.duration = duration;
        this.ended = ended;
    }

    public static AdvertisementCard Open(World world, string placementId, bool fails, float duration, Action<string, AdvertisementResult> ended)
    {
        var canvas = Ui.Canvas(world, CanvasName, order: 1000);
        // The card outlives a scene change, so its result can still be reported after one.
        canvas.SurvivesSceneLoad = true;
        var card = new AdvertisementCard(canvas, placementId, fails, duration, ended);
        card.Build();
        return card;
    }

    public void Tick(float deltaTime)
    {
        if (finished)
            return;
        elapsed += deltaTime;
        // A failing card has no button to press, so this timer is what ends it. Returning here
        // also keeps the countdown and Close from appearing.
        if (fails)
        {
            if (elapsed >= FailAfter)
                End(AdvertisementResult.Failed);
            return;
        }
        var left = MathF.Max(0f, duration - elapsed);
        // A duration of zero or less counts as fully run, which avoids dividing by zero.
        progress.FillAmount = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        if (left > 0f)
        {
            // The text changes once a second; it is not built anew every frame.
            var seconds = MathF.Ceiling(left);
            // Rounded up, so 0 is never shown while time is left. With a duration of 5, 0.3 s
            // elapsed leaves 4.7 and still reads 5; 1.2 s leaves 3.8 and the text changes to 4.
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                countdown.Text = RewardIn(seconds);
            }
            return;
        }
        // An active Close button marks that the switch below has been made, so it happens once
        // although Tick keeps coming until the player closes the card.
        if (close.Object.ActiveSelf)
            return;
        countdown.Text = Texts.Of("<color=#5dff8aff>Reward earned!</color> Close to collect it.");
        skip.Object.SetActive(false);
        close.Object.SetActive(true);
        // Skip, now hidden, may have held the focus, so it moves to the button that remains.
        canvas.World.Ui.SetFocus(close);
    }

    private static string RewardIn(float seconds) => Texts.Format("Reward in {0} s", seconds);

    /// <summary>
    /// Ends the card with the given result; only the first call counts, so the callback runs at
    /// most once.
    /// </summary>
    private void End(AdvertisementResult result)
    {
        if (finished)
            return;
        // Set before the callback, so a Tick or button press that arrives during it cannot report
        // a second result.
        finished = true;
        canvas.World.Destroy(canvas);
        ended(placementId, result);
    }

    private void Build()
    {
        var shade = Ui.Node(canvas, "Shade").Add<Image>();
        shade.Tint = Shade;
        var card = Ui.Box(canvas, "Card", CardColour, new Vector2(0.5f, 0.5f), new Vector2(1100f, 640f));
        card.CornerRadius = 28f;
        card.BorderWidth = 4f;
        card.BorderColor = Highlight;
        var root = card.Object;

        var tag = Ui.Text(root, "Tag", Texts.Of("TEST ADVERTISEMENT"), 28f, new Vector2(0.5f, 0f), new Vector2(600f, 40f), new Vector2(0f, 30f));
        tag.Color = Highlight;
        tag.Bold = true;
        var title = Ui.Text(root, "Title", fails ? Texts.Of("Something went wrong") : Texts.Of("Fly further. Hunt harder."), 64f, new Vector2(0.5f, 0f), new Vector2(1000f, 90f), new Vector2(0f, 90f));
        title.Bold = true;
        title.Shadow = true;
        var body = Ui.Text(root, "Body", fails
            ? Texts.Of("This advertisement could not be played.")
            : Texts.Of("This stands in for a rewarded video. Watch it to the end to receive your reward; skipping it pays nothing."),
            34f, new Vector2(0.5f, 0f), new Vector2(920f, 140f), new Vector2(0f, 200f));
        body.Color = Dim;

        var track = Ui.Box(root, "Progress", new Color(0f, 0f, 0f, 0.5f), new Vector2(0.5f, 0f), new Vector2(900f, 24f), new Vector2(0f, 370f));
        track.CornerRadius = 12f;
        // The fill is as large as its track from the start; FillAmount alone decides how much of
        // it is drawn.
        progress = Ui.Box(track.Object, "Fill", Highlight, Vector2.Zero, new Vector2(900f, 24f));
        progress.CornerRadius = 12f;
        progress.Fill = ImageFill.LeftToRight;
        progress.FillAmount = 0f;
        // Must match the text built next, or the first Tick would write the same words again.
        shownSeconds = MathF.Ceiling(duration);
        countdown = Ui.Text(root, "Countdown", fails ? "" : RewardIn(shownSeconds),
            36f, new Vector2(0.5f, 0f), new Vector2(900f, 50f), new Vector2(0f, 410f));

        // Skip and Close share one place at the card's bottom edge, and only one of them is active
        // at a time.
        skip = Ui.Button(root, "SkipButton", Texts.Of("Skip"), Color.FromHex("#3a4868ff"), new Vector2(0.5f, 1f), new Vector2(280f, 90f), new Vector2(0f, -40f), 38f);
        skip.Shortcut = Key.Back;
        skip.AddListener(() => End(AdvertisementResult.Skipped));
        skip.Object.SetActive(!fails);
        close = Ui.Button(root, "CloseButton", Texts.Of("Close"), Color.FromHex("#1f8a4cff"), new Vector2(0.5f, 1f), new Vector2(280f, 90f), new Vector2(0f, -40f), 38f);
        close.Shortcut = Key.Confirm;
        // Running out of time does not end the card; Finished, the result that earns the reward,
        // is reported only on this press.
        close.AddListener(() => End(AdvertisementResult.Finished));
        close.Object.SetActive(false);
        // The keys stay on the card while it shows, never on the screen behind it.
        root.Add<ModalPanel>();
    }
}
