using System.Collections;

namespace Gemward.Engine;

/// <summary>
/// The world's root objects in creation order. Each object remembers its slot, so adding, removing
/// and asking for membership take constant time; a removal leaves a hole that is closed up (keeping
/// the order) the next time the list is read by index.
/// </summary>
internal sealed class RootList : IReadOnlyList<GameObject>
{
    private GameObject?[] _slots = new GameObject?[16];
    private int _end;
    private int _holes;

    public int Count { get { Compact(); return _end; } }

    public GameObject this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_end) throw new ArgumentOutOfRangeException(nameof(index));
            return _slots[index]!;
        }
    }

    /// <summary>Slots to walk with <see cref="At"/>, holes included (no compaction, for loops that skip nulls).</summary>
    public int SlotCount => _end;

    public GameObject? At(int slot) => _slots[slot];

    public bool Contains(GameObject go) => go.RootSlot >= 0 && go.RootSlot < _end && _slots[go.RootSlot] == go;

    public void Add(GameObject go)
    {
        if (Contains(go)) return;
        if (_end == _slots.Length)
        {
            if (_holes > _end / 4) Compact();
            if (_end == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        }
        go.RootSlot = _end;
        _slots[_end++] = go;
    }

    public void Remove(GameObject go)
    {
        if (!Contains(go)) return;
        _slots[go.RootSlot] = null;
        go.RootSlot = -1;
        _holes++;
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _end; r++)
        {
            var go = _slots[r];
            if (go is null) continue;
            go.RootSlot = w;
            _slots[w++] = go;
        }
        Array.Clear(_slots, w, _end - w);
        _end = w;
        _holes = 0;
    }

    /// <summary>A copy in order, for loops whose body may add or remove roots.</summary>
    public GameObject[] ToArray()
    {
        Compact();
        var a = new GameObject[_end];
        Array.Copy(_slots, a, _end);
        return a;
    }

    public IEnumerator<GameObject> GetEnumerator()
    {
        Compact();
        for (int i = 0; i < _end; i++)
            if (_slots[i] is { } go) yield return go;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
