/*
 * Measures what the idle menu costs in processor time and prints one line of figures. Run loads
 * the menu scene, warms it up, then has Measure time MenuFrame and ClearFrame in turn, and lastly
 * MenuFrame without a cap. Each result is summed in a Slice, which turns the totals into cores and
 * frames a second. Closing the window cuts the loops short, but the line is still printed.
 */
using System.Diagnostics;
using System.Globalization;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Raylib_cs;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// The menu left alone, as a player leaves it (the bot stands aside, so nothing presses Play), against the
/// same window doing nothing but clearing, both held to one frame cap: processor seconds of the whole
/// process per second of wall time, in alternating slices so that the machine's load falls on both alike.
/// </summary>
public sealed class IdleMenuBench(GameEngine engine, GameWindow window, RaylibRenderer renderer, DrawList drawList, AutoplayInputDevice? bot)
{
    private const int Cap = 60;
    private const double SliceSeconds = 1.0;
    private const int Slices = 5;
    /// <summary>
    /// Warm-up frames aren't paced; at one fixed step each, 180 of them carry the menu through
    /// three seconds of game time.
    /// </summary>
    private const int WarmupFrames = 180;

    public void Run(TextWriter output)
    {
        if (bot is not null)
            bot.StandsAside = true;
        engine.Scenes.LoadSceneNow(Game.Content.SceneNames.Menu);
        for (var i = 0; i < WarmupFrames && !GameWindow.CloseAsked; i++)
            MenuFrame();

        // Read after the warm-up, so the reported difference leaves out redraws made while the
        // menu settled; the uncapped slice is still included.
        var redrawsBefore = renderer.StillLayerUse.Redraws;
        var menu = new Slice();
        var bare = new Slice();
        for (var s = 0; s < Slices && !GameWindow.CloseAsked; s++)
        {
            menu.Add(Measure(MenuFrame, Cap));
            bare.Add(Measure(ClearFrame, Cap));
        }
        var uncapped = new Slice();
        uncapped.Add(Measure(MenuFrame, null));
        var scene = engine.Scenes.ActiveScene;
        var (redraws, covered) = renderer.StillLayerUse;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle menu cpu        {menu.Cpu:0.00} cores at {Cap} frames a second ({menu.Fps:0} drawn) against a bare window clearing at {Cap} ({bare.Fps:0} drawn) {bare.Cpu:0.00} cores: {menu.Cpu / bare.Cpu:0.00}x; uncapped {uncapped.Cpu:0.00} cores ({uncapped.Fps:0} drawn); {Slices} slices of {SliceSeconds:0} s each, alternating; scene {scene} throughout; its still part drawn into a texture {redraws - redrawsBefore} times while measured, covering {covered * 100.0 / (Raylib.GetScreenWidth() * Raylib.GetScreenHeight()):0}% of the window"));
    }

    /// <summary>
    /// Takes one fixed step per drawn frame whatever time has passed, so game time outruns real
    /// time when uncapped.
    /// </summary>
    private void MenuFrame()
    {
        engine.Step(Clock.FixedStep);
        engine.Draw(drawList);
        window.Present(renderer, drawList);
    }

    private static void ClearFrame()
    {
        // EndDrawing swaps buffers and polls window events, so the baseline includes presenting
        // and still notices a close request.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private static (double Cpu, double Wall, int Frames) Measure(Action frame, int? cap)
    {
        using var process = Process.GetCurrentProcess();
        var clock = Stopwatch.StartNew();
        var cpu0 = process.TotalProcessorTime;
        var drawn = 0;
        while (clock.Elapsed.TotalSeconds < SliceSeconds && !GameWindow.CloseAsked)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            frame();
            drawn++;
            FramePacer.Wait(clock, frameStart, cap);
        }
        // Refresh drops the process's cached figures before the second reading.
        process.Refresh();
        return ((process.TotalProcessorTime - cpu0).TotalSeconds, clock.Elapsed.TotalSeconds, drawn);
    }

    private sealed class Slice
    {
        private double cpu;
        private double wall;
        private int frames;

        /// <summary>
        /// Divides totals rather than averaging ratios: 0.5 processor seconds over 5 wall seconds
        /// gives 0.10 cores. Time from several threads adds up, so it can exceed 1.
        /// </summary>
        public double Cpu => cpu / wall;

        public double Fps => frames / wall;

        public void Add((double Cpu, double Wall, int Frames) slice)
        {
            cpu += slice.Cpu;
            wall += slice.Wall;
            frames += slice.Frames;
        }
    }
}
