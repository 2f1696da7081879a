using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Automation;

/// <summary>
/// Plays a run as a fair player would: it flips when an obstacle on the cube's side comes within reach and
/// the other side is clear there. It only looks at what a player sees (where the cube and the obstacles are)
/// and answers with a tap, nothing else.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How far ahead of the cube's front an obstacle counts as coming, in world units.</summary>
    public float Reach { get; set; } = 0.9f;

    /// <summary>Whether the player would tap now to dodge.</summary>
    public bool WantsFlip(GameEngine engine)
    {
        var colliders = engine.Contacts.Colliders;
        Collider2D? cube = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Tag == Tags.Cube && c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy)
            {
                cube = c;
                break;
            }
        }
        if (cube is null)
            return false;

        cube.GetWorldBox(out var cubeMin, out var cubeMax);
        var side = MathF.Sign(cubeMin.Y + cubeMax.Y);
        var threatened = false;
        var otherSideBlocked = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Tag != Tags.Obstacle || !c.GameObject.IsAlive || !c.GameObject.ActiveInHierarchy)
                continue;
            c.GetWorldBox(out var min, out var max);
            var obstacleSide = MathF.Sign(min.Y + max.Y);
            if (obstacleSide == side && max.X > cubeMin.X - 0.05f && min.X < cubeMax.X + Reach)
                threatened = true;
            // After the flip the cube covers the same stretch of x on the other side.
            if (obstacleSide == -side && max.X > cubeMin.X - 0.1f && min.X < cubeMax.X + 0.25f)
                otherSideBlocked = true;
        }
        return threatened && !otherSideBlocked;
    }

    /// <summary>The centre of the first active widget named <paramref name="name"/>, for a click.</summary>
    public static Vector2? WidgetCentre(GameEngine engine, string name)
    {
        if (engine.Objects.Find(name) is not { RectTransform: { } rect })
            return null;
        engine.Ui.Layout();
        var r = rect.CanvasRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Whether an object of this name is live and active.</summary>
    public static bool IsShown(GameEngine engine, string name) => engine.Objects.Find(name) is not null;
}
