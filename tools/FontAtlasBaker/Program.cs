using Mirrorline.Desktop.Rendering;

// Makes the atlas from the font the game carries and writes it where the game's build picks it up.
var path = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "Desktop", "Fonts", "atlas.br");
var atlas = FontAtlas.Rasterise(GameFont.Load(), FontAtlas.Codepoints())
            ?? throw new InvalidOperationException("The game's font made no atlas.");
using (var file = File.Create(path))
    FontAtlasFile.Write(atlas, file);
Console.WriteLine($"{path}: {atlas.Count} glyphs, {atlas.ImageSize.Width}x{atlas.ImageSize.Height}, {new FileInfo(path).Length} bytes");
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Mirrorline.slnx")))
            return dir.FullName;
    }
    throw new InvalidOperationException("Run the baker from inside the repository, or give the file to write.");
}
