namespace Gemward.Engine;

/// <summary>
/// The ordered, process-wide registry of sorting layers. Renderers and canvases keep a layer id;
/// drawing sorts by the layer's position in this list, then by sorting order, then by hierarchy.
/// "Default" &lt; the game's own layers &lt; "UI" &lt; "Config".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";
    public const string Config = "Config";

    private static readonly object Gate = new();
    private static readonly List<(int Id, string Name)> Ordered = new() { (0, Default), (1, UI), (2, Config) };
    private static int _nextId = 3;

    /// <summary>Layer names from back to front.</summary>
    public static IReadOnlyList<string> Names { get { lock (Gate) return Ordered.Select(l => l.Name).ToArray(); } }

    /// <summary>Adds a layer just behind <paramref name="before"/> (behind "UI" by default); returns its id. Adding a known name returns its id.</summary>
    public static int Add(string name, string before = UI)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            int existing = Ordered.FindIndex(l => l.Name == name);
            if (existing >= 0) return Ordered[existing].Id;
            int at = Ordered.FindIndex(l => l.Name == before);
            if (at < 0) at = Ordered.Count;
            int id = _nextId++;
            Ordered.Insert(at, (id, name));
            _values = null;
            Interlocked.Increment(ref _version);
            return id;
        }
    }

    /// <summary>The id of a layer name; unknown names give the "Default" layer's id (0).</summary>
    public static int NameToId(string? name)
    {
        lock (Gate)
        {
            foreach (var l in Ordered) if (l.Name == name) return l.Id;
            return 0;
        }
    }

    /// <summary>The name of a layer id; unknown ids give "Default".</summary>
    public static string IdToName(int id)
    {
        lock (Gate)
        {
            foreach (var l in Ordered) if (l.Id == id) return l.Name;
            return Default;
        }
    }

    public static bool IsValid(int id) { lock (Gate) return Ordered.Exists(l => l.Id == id); }

    /// <summary>Position of the layer from the back (0 for the first); unknown ids sort as "Default".</summary>
    public static int GetLayerValue(int id)
    {
        // Read every frame for every renderer: a snapshot table instead of the lock.
        var table = _values;
        if (table is null)
        {
            lock (Gate)
            {
                table = new int[_nextId];
                int fallback = Ordered.FindIndex(l => l.Id == 0);
                Array.Fill(table, fallback);
                for (int i = 0; i < Ordered.Count; i++) table[Ordered[i].Id] = i;
                _values = table;
            }
        }
        return (uint)id < (uint)table.Length ? table[id] : table[0];
    }

    private static volatile int[]? _values;
    private static int _version;

    /// <summary>Bumped when a layer is added (draw lists sorted by the old positions are stale).</summary>
    internal static int Version => Volatile.Read(ref _version);
}
