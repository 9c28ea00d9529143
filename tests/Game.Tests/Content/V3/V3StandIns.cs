using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3.StandIns;

/// <summary>The world's generator with every uniform draw fixed; the rest goes to the generator it wraps.</summary>
public sealed class FixedDraws(IRandomSource inner, float value) : IRandomSource
{
    public float Value() => value;
    public int Range(int min, int maxExclusive) => inner.Range(min, maxExclusive);
    public float Range(float min, float max) => inner.Range(min, max);
    public string NewGuid() => inner.NewGuid();
}

public static class V3Arena
{
    /// <summary>A stand-in (or any Minion class) made from a bare template and put on the cell.</summary>
    public static T Stand<T>(this Arena a, int x, int y) where T : TeammateBase, new()
    {
        var m = (T)a.Battle.AddTeammate(new GameObject(typeof(T).Name).AddComponent<T>());
        a.Place(m, x, y);
        return m;
    }

    public static T Counter<T>(string path) where T : StatusCounterBase => Resources.Load<T>(path);
}

public static class V3Minion
{
    /// <summary>The template path a content class declares.</summary>
    public static string PathOf<T>() where T : Component =>
        ((TemplateAttribute)Attribute.GetCustomAttribute(typeof(T), typeof(TemplateAttribute))!).Path;

    /// <summary>A Minion made from its shipped template and put on the cell.</summary>
    public static T Put<T>(this Arena a, int x, int y) where T : TeammateBase => a.Add<T>(PathOf<T>(), x, y);
}

/// <summary>The world's generator with every float range drawn at its low end (no random start delay of an action).</summary>
public sealed class NoDelay(IRandomSource inner) : IRandomSource
{
    public float Value() => inner.Value();
    public int Range(int min, int maxExclusive) => inner.Range(min, maxExclusive);
    public float Range(float min, float max) => min;
    public string NewGuid() => inner.NewGuid();
}
