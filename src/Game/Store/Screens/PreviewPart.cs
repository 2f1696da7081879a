using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// One piece of a store's preview: the item of <paramref name="Category"/> drawn by
/// <paramref name="Dress"/> (given the object and the item's index) on an object named
/// <paramref name="Name"/> at <paramref name="Position"/> in the world.
/// </summary>
public readonly record struct PreviewPart(ItemCategory Category, string Name, Vector3 Position, Action<GameObject, int> Dress);
