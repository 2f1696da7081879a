/*
 * Guards the frame loop against garbage: once warmed up, stepping and drawing a busy screen must
 * not allocate a single managed byte. The screen combines layout, buttons, text, a scroll view and
 * a looping animation, while Frames feeds it drags and wheel turns. The same run is played twice,
 * and just the second one is measured.
 */
using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Stepping_and_drawing_a_screen_allocates_nothing_after_warm_up()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var area = ui.AddToCanvas(UiFixture.Box("ScrollArea", Vector2.Zero, new Vector2(800, 300)));
        area.AddComponent<Image>();
        var holder = area.Add(UiFixture.Box("Holder", Vector2.Zero, new Vector2(4000, 300)));
        holder.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        for (var i = 0; i < 8; i++)
        {
            var card = holder.Add(UiFixture.ButtonBox("Card" + i, Vector2.Zero, new Vector2(300, 280), clicks));
            card.Add(UiFixture.Box("Name", Vector2.Zero, new Vector2(300, 40))).AddComponent<Text>().Value = "Card";
        }
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Content = holder.RectTransform;
        // The clip lasts one second, so a run of 120 frames plays it twice and includes its wrap
        // to the start.
        var pulse = new AnimationClip("Pulse", 1f, loop: true)
            .Track("", AnimatedProperty.Scale, new Keyframe(0f, 1f, Interpolation.Smooth), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f))
            .Track("Card0/Name", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0.2f));
        holder.AddComponent<Animator>().Controller = new AnimatorController().AddState(pulse);
        var list = new DrawList();

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                ui.Pointer.MoveTo(new Vector2(700 + i % 30 * 5, 540));
                // A 30 frame cycle: press at x 700, drag right by 5 a frame, release at 800 on
                // frame 20, then hover.
                if (i % 30 == 0)
                    ui.Pointer.PointerDown(new Vector2(700, 540));
                if (i % 30 == 20)
                    ui.Pointer.PointerUp(new Vector2(800, 540));
                ui.Pointer.Wheel(i % 7 == 0 ? 1f : 0f);
                ui.Step();
                ui.Engine.Draw(list);
            }
        }

        Frames(120);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the input really moved the strip; a screen that stood still could pass the
        // zero check without testing anything.
        Assert.True(scroll.Velocity != Vector2.Zero || holder.RectTransform!.AnchoredPosition != Vector2.Zero);
        Assert.Equal(0, allocated);
    }
}
