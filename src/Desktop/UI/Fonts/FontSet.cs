namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>
/// The game's typefaces from the fonts shipped in assets/fonts: DejaVu Sans for Latin, Greek, Cyrillic and
/// more, then Droid Sans Fallback for Chinese, Japanese and the full-width forms, Nanum Square for Korean, and
/// Noto Sans for Thai and the Indian scripts. The first glyphs are rasterised on a worker while the game starts.
/// </summary>
internal sealed class FontSet
{
    public const int RasterSize = 56;

    private static readonly string[] Fallbacks =
    [
        "DroidSansFallbackFull.ttf",
        "NanumSquareR.ttf",
        "NotoSansThai-Regular.ttf",
        "NotoSansDevanagari-Regular.ttf",
        "NotoSansBengali-Regular.ttf",
        "NotoSansTamil-Regular.ttf",
    ];

    private static Task<FontSet>? loading;

    private FontSet(string folder)
    {
        var fallbacks = Fallbacks.Select(name => new FontFace(Path.Combine(folder, name))).ToArray();
        Regular = new Typeface([new FontFace(Path.Combine(folder, "DejaVuSans.ttf")), .. fallbacks], Atlas, RasterSize);
        Bold = new Typeface([new FontFace(Path.Combine(folder, "DejaVuSans-Bold.ttf")), .. fallbacks], Atlas, RasterSize);
    }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public GlyphAtlas Atlas { get; } = new();

    public Typeface Regular { get; }

    public Typeface Bold { get; }

    /// <summary>Starts reading the fonts and rasterising the common characters on a worker; call early at start-up.</summary>
    public static void StartLoading() => loading ??= Task.Run(() => Load(Folder));

    /// <summary>The loaded set, waiting for the worker if it has not finished (or starting it if nobody did).</summary>
    public static FontSet Take()
    {
        StartLoading();
        return loading!.GetAwaiter().GetResult();
    }

    public static FontSet Load(string folder)
    {
        var set = new FontSet(folder);
        set.Regular.Require(CommonCharacters);
        set.Bold.Require(CommonCharacters);
        foreach (var page in set.Atlas.Pages)
            page.Levels();
        set.startPages = set.Atlas.Pages.Count;
        return set;
    }

    // The pages start-up filled with the common characters: never emptied.
    private int startPages;

    /// <summary>
    /// Between screens, once later texts have filled half the atlas's budget: their pages are emptied, and the
    /// next screen rasterises again what it shows. True when pages were emptied (layouts made before then are stale).
    /// </summary>
    public bool TrimBetweenScreens()
    {
        if (!Atlas.Full && Atlas.Pages.Count - startPages < GlyphAtlas.MaxPages / 2)
            return false;
        Atlas.TrimTo(startPages);
        Regular.ForgetPagesFrom(startPages);
        Bold.ForgetPagesFrom(startPages);
        return true;
    }

    /// <summary>What nearly every screen draws: ASCII, the Latin-1 letters and signs, and the game's few symbols.</summary>
    private static string CommonCharacters { get; } =
        string.Concat(Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Select(c => (char)c)) + "\u2013\u2014\u2018\u2019\u201C\u201D\u2026\u20AC\u2713\u2715";
}
