using System.Numerics;

namespace Gemward.Engine;

public sealed partial class World
{
    /// <summary>A live copy of <paramref name="template"/> under <paramref name="parent"/> (or at the top of the active scene).</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{template.Name}'.");
        var copy = TemplateCopier.Copy(template);
        if (template.TemplatePath is not null) copy.Name = template.Name;
        if (parent is not null)
        {
            copy.SetParent(parent, worldPositionStays: false);
            if (copy.World is null) Adopt(copy, parent.SceneName, parent.IsPersistent);
        }
        else
        {
            Adopt(copy, Scenes.ActiveSceneName, persistent: false);
        }
        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, GameObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        copy.Name = template.Name;
        copy.LocalPosition = position;
        if (parent is not null)
        {
            copy.SetParent(parent, worldPositionStays: true);
            if (copy.World is null) Adopt(copy, parent.SceneName, parent.IsPersistent);
        }
        else Adopt(copy, Scenes.ActiveSceneName, persistent: false);
        return copy;
    }

    /// <summary>Instantiates the template object of <paramref name="templateComponent"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T templateComponent, GameObject? parent = null) where T : Component
    {
        var source = templateComponent.GameObject;
        int index = IndexOf(source, templateComponent);
        var copy = Instantiate(source, parent);
        return (T)copy.ComponentList[index];
    }

    public T Instantiate<T>(T templateComponent, Vector3 position, GameObject? parent = null) where T : Component
    {
        var source = templateComponent.GameObject;
        int index = IndexOf(source, templateComponent);
        var copy = Instantiate(source, position, parent);
        return (T)copy.ComponentList[index];
    }

    // By reference: the list's own search asks each component's Equals (a virtual call apiece), for every copy.
    private static int IndexOf(GameObject source, Component component)
    {
        var list = source.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], component)) return i;
        return -1;
    }

    /// <summary>Loads the template at <paramref name="path"/> and instantiates it.</summary>
    public GameObject Instantiate(string path, GameObject? parent = null) => Instantiate(Resources.Load(path), parent);
}
