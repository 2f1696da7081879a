using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

/// <summary>The log tells each button the focus ring comes to rest on, once a confirm key would press it.</summary>
public sealed class FocusAnnouncementTests
{
    [Fact]
    public void Each_button_the_ring_rests_on_is_told_once_when_Enter_would_press_it()
    {
        var sink = new MemoryLogSink();
        using var ui = new UiFixture(new Log(sink));
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("Play", new Vector2(-300, 0), new Vector2(200, 100), clicks)).GetComponent<Button>()!.FocusFirst = true;
        ui.AddToCanvas(UiFixture.ButtonBox("Store", new Vector2(300, 0), new Vector2(200, 100), clicks));
        ui.Step();
        string[] Told() => sink.Infos.Where(m => m.StartsWith("Focus on ", StringComparison.Ordinal)).ToArray();

        // No ring yet: nothing to tell, however long the screen is up.
        ui.StepSeconds(1f);
        Assert.Empty(Told());

        ui.Pointer.Press(Key.Down);
        ui.Step();
        Assert.Empty(Told());
        ui.StepSeconds(FocusNavigator.SettleSeconds);
        Assert.Equal(["Focus on Canvas/Play"], Told());

        ui.Pointer.Press(Key.Right);
        ui.Step(30);
        Assert.Equal(["Focus on Canvas/Play", "Focus on Canvas/Store"], Told());

        ui.Pointer.Press(Key.Enter);
        ui.Step();
        Assert.Equal(["Store"], clicks);
        Assert.Equal(2, Told().Length);
    }
}
