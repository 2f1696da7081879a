/*
 * Runs the game with --icons and a target folder, then loads the PNG written for each of eight
 * sizes under hicolor. The first test judges the painted files by a few probe pixels, and the
 * second compares them pixel by pixel with the copies in packaging/linux/icons, which it finds
 * through RepositoryRoot. The list of sizes and the file name are spelled out in both tests, so a
 * new size has to be added to each of them and to the packaged folder.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>The game paints its own icon files for the desktop's menus and launchers.</summary>
[Collection(WindowCollection.Name)]
public sealed class IconFilesTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void The_icons_option_writes_the_icon_at_every_size_from_16_to_512()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var folder = Path.Combine(game.Folder, "icons");

        var run = game.Run(Display, "--icons", folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "com.mirrorline.game.png");
            Assert.Contains(path, run.Output);
            var icon = PngImage.Load(path);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // A rounded tile: clear in the corners, solid in the middle, where the bright line crosses it.
            Assert.True(icon[0, 0].A < 64 && icon[size - 1, size - 1].A < 64, $"the {size} px icon's corners are clear");
            Assert.Equal(255, icon[size / 2, size / 2].A);
            var line = icon[size / 2, size / 2];
            // Probes the tile away from the centre: at size 16 the line is read at (8, 8) and the
            // tile at (12, 12).
            var tile = icon[size * 3 / 4, size * 3 / 4];
            Assert.True(line.R > tile.R + 40 && tile.A == 255, $"the {size} px icon shows the line over a dark tile ({line} against {tile})");
        }
    }

    [Fact]
    public void The_packaged_icons_are_the_ones_the_game_paints()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var folder = Path.Combine(game.Folder, "icons");

        var run = game.Run(Display, "--icons", folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        var packaged = Path.Combine(RepositoryRoot(), "packaging", "linux", "icons");
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var file = Path.Combine("hicolor", $"{size}x{size}", "apps", "com.mirrorline.game.png");
            var painted = PngImage.Load(Path.Combine(folder, file));
            var kept = PngImage.Load(Path.Combine(packaged, file));
            Assert.Equal((size, size), (kept.Width, kept.Height));
            // Another GL driver may round a little differently; a changed drawing differs by far more.
            var off = 0;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var (a, b) = (painted[x, y], kept[x, y]);
                    // A pixel counts once however many channels are off, and transparency weighs
                    // as much as colour.
                    if (Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24 || Math.Abs(a.A - b.A) > 24)
                        off++;
                }
            }
            // Integer division allows one pixel in a hundred, rounded down: 2 of the 256 pixels at
            // size 16, and 2621 of 262144 at size 512.
            Assert.True(off <= size * size / 100, $"{file} differs from what the game paints in {off} pixels: run mirrorline --icons packaging/linux/icons");
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds Mirrorline.slnx. Parent
    /// is null above the root, which ends the loop in the exception, so the tests must run from
    /// inside the repository tree.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mirrorline.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository above the test's folder");
    }
}
