namespace Mirrorline.Engine.Objects;

/// <summary>The registry's look-ups: the first live object of a type or a name, in creation order.</summary>
public partial class ObjectRegistry
{
    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsAlive && o.ActiveInHierarchy)
                o.GetComponents(into);
        }
    }

    /// <summary>The first live, active object with this exact name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.IsAlive && o.Name == name && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }
}
