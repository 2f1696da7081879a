using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class CatalogContentTests
{
    public static TheoryData<ItemCategory> Categories => new(Enum.GetValues<ItemCategory>());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Templates_AreNamedByTheirItems_AndPriced(ItemCategory category)
    {
        var table = ItemTables.Of(category);
        var templates = ItemTemplates.Of(category);

        Assert.Equal(table.Count, templates.Count);
        for (var i = 0; i < table.Count; i++)
        {
            Assert.Equal(table[i].DisplayName, templates[i].Name);
            Assert.Equal(table[i].DisplayName, templates[i].Build().Name);
            var price = templates[i].GetComponent<Price>();
            Assert.NotNull(price);
            if (i == 0)
                Assert.Equal(0, price.cost);
            else
                Assert.True(price.cost >= 1, $"{templates[i].Name} costs {price.cost}");
        }
    }

    [Fact]
    public void CubeTemplates_CarryTheTagTheShapeAndTheControllerWithItsEffect()
    {
        foreach (var template in ItemTemplates.Cube)
        {
            var cube = template.Prototype;
            Assert.Equal("Cube", cube.Tag);
            Assert.NotNull(cube.GetComponent<BoxCollider2D>());
            Assert.Same(ItemTemplates.CollisionEffect, cube.GetComponent<CubeController>()!.collisionEffect);
            Assert.Equal(ItemTemplates.CubeStart, cube.Transform.LocalPosition);
        }
    }

    [Fact]
    public void FollowerTemplates_CarryTheirFollower_DefaultsIncluded()
    {
        Assert.All(ItemTemplates.Hat, t => Assert.NotNull(t.GetComponent<Hat>()));
        Assert.All(ItemTemplates.Clothes, t => Assert.NotNull(t.GetComponent<Clothes>()));
        Assert.All(ItemTemplates.Trail, t => Assert.NotNull(t.GetComponent<Trails>()));
        Assert.All(ItemTemplates.Eyes, t =>
        {
            var eyes = t.GetComponent<Eyes>();
            Assert.NotNull(eyes);
            Assert.Same(t.Prototype.GetComponentInChildren<Animator>(), eyes.animator);
        });
    }

    [Fact]
    public void ObstaclesTemplates_CarryASpawnerOfTaggedMovingObstacles()
    {
        foreach (var template in ItemTemplates.Obstacles)
        {
            var spawner = template.GetComponent<ObstacleSpawner>();
            Assert.NotNull(spawner);
            Assert.Equal(3, spawner.obstacles.Count);
            foreach (var obstacle in spawner.obstacles)
            {
                Assert.Equal("Obstacle", obstacle.Prototype.Tag);
                Assert.True(obstacle.GetComponent<Obstacle>()!.moveSpeed > 0f);
                Assert.NotNull(obstacle.GetComponent<Collider2D>());
            }
        }
    }

    [Fact]
    public void Holders_OnTheProfileObject_HoldTheCatalogInTableOrder()
    {
        using var game = new GameHarness().Launch();
        var profile = GameManager.instance!.GameObject;

        foreach (var category in Catalog.All)
        {
            var holder = category.HolderOn(profile);
            Assert.NotNull(holder);
            Assert.IsType(category.HolderType, holder);
            Assert.Same(holder, category.FindHolder(game.Engine));
            Assert.Equal(ItemTemplates.Of(category.Category), holder.Templates);
            Assert.True(holder.Pictures.Count >= holder.Templates.Count);
        }
    }

    [Fact]
    public void BeforeAnythingIsEquipped_EveryCategoryResolvesToItsDefaultItem()
    {
        using var game = new GameHarness().Launch();
        var profile = GameManager.instance!.GameObject;

        var equipped = Catalog.All.Select(c => c.HolderOn(profile)!.Templates[c.EquippedIndex].Name);

        Assert.Equal(
            ["White Cube", "Black Eyes", "Without Hat", "Without Clothes", "White Trail", "White Line", "White Obstacles", "White Particles"],
            equipped);
    }

    [Fact]
    public void CollisionEffect_RemovesItselfAfterItsTime()
    {
        using var game = new GameHarness().Launch();
        var effect = game.Engine.Objects.Instantiate(ItemTemplates.CollisionEffect);

        game.StepSeconds(ItemTemplates.CollisionEffectSeconds - 0.1f);
        Assert.True(effect.IsAlive);
        game.StepSeconds(0.2f);
        Assert.False(effect.IsAlive);
    }
}
