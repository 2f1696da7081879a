/*
 * Joins the item pictures from ItemArt with the templates from ItemTemplates by adding one holder
 * component per category to the given object. Picture and template belong together by index, so
 * both lists of a category must keep the same item order.
 */
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Content;

/// <summary>Fills the profile's object with the eight catalog holders: each category's pictures and templates.</summary>
public static class CatalogContent
{
    /// <summary>
    /// Adds the holders without looking for existing ones, so it should run once per object. The
    /// first use of ItemArt and ItemTemplates builds their content, unless ContentPreload has
    /// already done so.
    /// </summary>
    public static void AddHolders(GameObject obj)
    {
        // The spread fills a new collection for the holder, so replacing an element there leaves
        // the shared list as it was.
        obj.AddComponent(new CubeArray { cubeImages = [.. ItemArt.CubePictures], cubePrefabs = [.. ItemTemplates.Cube] });
        obj.AddComponent(new EyeArray { eyesImages = [.. ItemArt.EyesPictures], eyesPrefabs = [.. ItemTemplates.Eyes] });
        obj.AddComponent(new HatArray { hatImages = [.. ItemArt.HatPictures], hatPrefabs = [.. ItemTemplates.Hat] });
        obj.AddComponent(new ClothesArray { clothesImages = [.. ItemArt.ClothesPictures], clothesPrefabs = [.. ItemTemplates.Clothes] });
        obj.AddComponent(new TrailsArray { trailsImages = [.. ItemArt.TrailPictures], trailsPrefabs = [.. ItemTemplates.Trail] });
        obj.AddComponent(new LineArray { lineImages = [.. ItemArt.LinePictures], linePrefabs = [.. ItemTemplates.Line] });
        obj.AddComponent(new ObstaclesArray { obstaclesImages = [.. ItemArt.ObstaclesPictures], obstaclesPrefabs = [.. ItemTemplates.Obstacles] });
        obj.AddComponent(new ParticlesArray { particlesImages = [.. ItemArt.ParticlesPictures], particlesPrefabs = [.. ItemTemplates.Particles] });
    }
}
