using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Scenes;

namespace Mirrorline.Game.Tests.Content;

public sealed class ContactSheetSceneTests
{
    [Fact]
    public void ShowsEveryItemOnce_WithItsName_InsideTheCanvas()
    {
        using var engine = new GameEngine();
        ContactSheetScene.Build(engine);
        var root = engine.Objects.Find("Contact Sheet")!;
        Assert.NotNull(root.GetComponent<Canvas>());

        var pictures = new HashSet<Picture>();
        var cells = 0;
        foreach (var child in root.Transform.Children)
        {
            var picture = child.GameObject.FindChild("Picture")?.GetComponent<Image>()?.Picture;
            if (picture is null)
                continue;
            cells++;
            Assert.True(pictures.Add(picture), $"{child.GameObject.Name} repeats a picture");
            var rect = child.GameObject.RectTransform!;
            Assert.True(rect.AnchoredPosition.X - rect.SizeDelta.X / 2f >= 0f && rect.AnchoredPosition.X + rect.SizeDelta.X / 2f <= Canvas.ReferenceWidth);
            Assert.True(rect.AnchoredPosition.Y - rect.SizeDelta.Y / 2f >= 0f && rect.AnchoredPosition.Y + rect.SizeDelta.Y / 2f <= Canvas.ReferenceHeight);
            var label = child.GameObject.FindChild("Name")!.GetComponent<Text>()!.Value;
            Assert.StartsWith(label, child.GameObject.Name);
        }
        Assert.Equal(82, cells);
        Assert.Equal(82, ContactSheetScene.ItemCount);
    }

    [Theory]
    [InlineData("Suit", "Suit", null)]
    [InlineData("Turquoise Obstacles", "Turquoise", "Obstacles")]
    [InlineData("Green Stars Particles", "Green Stars", "Particles")]
    public void LongNames_BreakAtTheBlankNearestTheMiddle(string name, string first, string? second) =>
        Assert.Equal((first, second), ContactSheetScene.SplitName(name));
}
