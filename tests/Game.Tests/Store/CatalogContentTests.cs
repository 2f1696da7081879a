/*
 * Checks the catalog that the stores sell from: item tables, the templates carrying names, prices
 * and components, and the holders on the profile object. Most of the template tests read
 * ItemTables and ItemTemplates directly, while the last three launch a GameHarness and look at
 * live objects. Items are matched by index, so table, template list and holder must agree position
 * by position. The Statics collection keeps these tests from running in parallel with the others
 * in it, since GameManager's state is static and shared.
 */
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class CatalogContentTests
{
    public static TheoryData<ItemCategory> Categories => new(Enum.GetValues<ItemCategory>());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Templates_are_named_by_their_items_and_priced(ItemCategory category)
    {
        var table = ItemTables.Of(category);
        var templates = ItemTemplates.Of(category);

        Assert.Equal(table.Count, templates.Count);
        // Position i in the table and position i in the template list must be the same item; the
        // template's own name and the name of the object it builds are checked separately, as
        // either could drift.
        for (var i = 0; i < table.Count; i++)
        {
            Assert.Equal(table[i].DisplayName, templates[i].Name);
            Assert.Equal(table[i].DisplayName, templates[i].Build().Name);
            var price = templates[i].GetComponent<Price>();
            Assert.NotNull(price);
            // Index 0 is the category's default item and has to be free; a cost of 0 anywhere else
            // would make a shop item free as well.
            if (i == 0)
                Assert.Equal(0, price.cost);
            else
                Assert.True(price.cost >= 1, $"{templates[i].Name} costs {price.cost}");
        }
    }

    [Fact]
    public void Cube_templates_carry_the_tag_the_shape_and_the_controller_with_its_effect()
    {
        foreach (var template in ItemTemplates.Cube)
        {
            var cube = template.Prototype;
            Assert.Equal("Cube", cube.Tag);
            Assert.NotNull(cube.GetComponent<BoxCollider2D>());
            // Compared by reference: the cubes share the one CollisionEffect template instead of
            // carrying equal copies.
            Assert.Same(ItemTemplates.CollisionEffect, cube.GetComponent<CubeController>()!.collisionEffect);
            Assert.Equal(ItemTemplates.CubeStart, cube.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Follower_templates_carry_their_follower_defaults_included()
    {
        Assert.All(ItemTemplates.Hat, t => Assert.NotNull(t.GetComponent<Hat>()));
        Assert.All(ItemTemplates.Clothes, t => Assert.NotNull(t.GetComponent<Clothes>()));
        Assert.All(ItemTemplates.Trail, t => Assert.NotNull(t.GetComponent<Trails>()));
        Assert.All(ItemTemplates.Eyes, t =>
        {
            var eyes = t.GetComponent<Eyes>();
            Assert.NotNull(eyes);
            // The animator field has to point at the animator inside the same prototype, or the
            // eyes would drive another object's animation.
            Assert.Same(t.Prototype.GetComponentInChildren<Animator>(), eyes.animator);
        });
    }

    [Fact]
    public void Obstacles_templates_carry_a_spawner_of_tagged_moving_obstacles()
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
    public void Holders_on_the_profile_object_hold_the_catalog_in_table_order()
    {
        using var game = new GameHarness().Launch();
        var profile = GameManager.instance!.GameObject;

        foreach (var category in Catalog.All)
        {
            var holder = category.HolderOn(profile);
            Assert.NotNull(holder);
            Assert.IsType(category.HolderType, holder);
            Assert.Same(holder, category.FindHolder(game.Engine));
            // xUnit compares the two lists element by element, so a reordered holder fails even
            // when it has the same templates.
            Assert.Equal(ItemTemplates.Of(category.Category), holder.Templates);
            // Extra pictures are allowed, but with fewer pictures than templates some index would
            // have no picture.
            Assert.True(holder.Pictures.Count >= holder.Templates.Count);
        }
    }

    [Fact]
    public void Before_anything_is_equipped_every_category_resolves_to_its_default_item()
    {
        using var game = new GameHarness().Launch();
        var profile = GameManager.instance!.GameObject;

        // On a fresh profile the equipped indexes resolve to the defaults; the names below follow
        // the order of Catalog.All, which puts eyes second.
        var equipped = Catalog.All.Select(c => c.HolderOn(profile)!.Templates[c.EquippedIndex].Name);

        Assert.Equal(
            ["White Cube", "Black Eyes", "Without Hat", "Without Clothes", "White Trail", "White Line", "White Obstacles", "White Particles"],
            equipped);
    }

    [Fact]
    public void Collision_effect_removes_itself_after_its_time()
    {
        using var game = new GameHarness().Launch();
        var effect = game.Engine.Objects.Instantiate(ItemTemplates.CollisionEffect);

        // Stops 0.1 s short of the limit; the 0.2 s step then ends 0.1 s past it, so removal is
        // pinned to that window.
        game.StepSeconds(ItemTemplates.CollisionEffectSeconds - 0.1f);
        Assert.True(effect.IsAlive);
        game.StepSeconds(0.2f);
        Assert.False(effect.IsAlive);
    }
}
