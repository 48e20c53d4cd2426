using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

public sealed class UiLayerPlanTests
{
    private readonly HeadlessHost host = new();
    private readonly UiLayerPlan plan = new();
    private Label score = null!;
    private Image marker = null!;
    private Image cover = null!;

    public UiLayerPlanTests()
    {
        host.World.Scenes.Register("Screen", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            score = Ui.Text(canvas, "Score", "10", 40f, new Vector2(0f, 0f), new Vector2(300f, 60f));
            marker = Ui.Box(canvas, "Marker", Color.White, new Vector2(0.5f, 0.5f), new Vector2(20f, 20f));
            // Far from the marker until a test moves it over it.
            cover = Ui.Box(canvas, "Cover", Color.Black, new Vector2(1f, 1f), new Vector2(200f, 200f));
        });
        host.LoadScene("Screen");
        host.Step();
    }

    private bool Frame(Action? change = null)
    {
        change?.Invoke();
        host.Step();
        return plan.Plan(host.World.Ui.DrawList, 0.0, host.World.Ui.Invalidations);
    }

    private string[] Live => [.. plan.Live.Select(i => host.World.Ui.DrawList[i].Widget.Object.Name)];

    [Fact]
    public void TheLayerIsDrawnAgainOnlyWhenWhatItShowsChangesOrItIsInvalidated()
    {
        Assert.True(Frame());
        Assert.False(Frame());
        Assert.True(Frame(() => score.Text = "20"));
        Assert.False(Frame());
        Assert.True(Frame(() => score.Color = Color.Red));
        Assert.True(Frame(() => cover.Object.SetActive(false)));
        Assert.True(Frame(host.World.Ui.Invalidate));
        Assert.False(Frame());
        plan.Reset();
        Assert.True(Frame());
    }

    [Fact]
    public void WhatChangesEveryFrameIsDrawnLiveOverTheLayerAndSoIsWhatIsDrawnOverIt()
    {
        var rect = marker.Object.GetRequired<UiRect>();
        Frame();
        var redraws = new List<bool>();
        for (var i = 1; i <= 4; i++)
            redraws.Add(Frame(() => rect.Position = new Vector2(i * 3f, 0f)));

        // Its first change redraws the layer, its second takes it out of the layer, then it moves on its own.
        Assert.Equal([true, true, false, false], redraws);
        Assert.Equal(["Marker"], Live);
        // Standing still again, it goes back into the layer once its changes are forgotten.
        var still = Enumerable.Range(0, UiLayerPlan.Memory).Select(_ => Frame()).ToList();
        Assert.Equal(1, still.Count(redrawn => redrawn));
        Assert.Empty(Live);

        Frame(() => rect.Position = Vector2.Zero);
        Frame(() => rect.Position = new Vector2(3f, 0f));
        Assert.Equal(["Marker"], Live);
        // Moved over the marker, the cover leaves the layer to be drawn over it every frame.
        Assert.True(Frame(() => cover.Object.GetRequired<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f))));
        Assert.Equal(["Marker", "Cover"], Live);
        Assert.False(Frame(() => rect.Position = new Vector2(6f, 0f)));
    }
}
