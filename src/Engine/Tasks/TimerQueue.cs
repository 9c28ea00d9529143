namespace Gemward.Engine;

/// <summary>
/// Seconds waits by the time they resume, then by the order they were armed: a binary heap of plain keys,
/// with the tasks kept beside it by slot. A run arms and resumes thousands of them; sifting keys that hold
/// no reference writes no barrier, and reads no task.
/// </summary>
internal sealed class TimerQueue
{
    private struct Entry
    {
        public double At;
        public long Sequence;
        public int Slot;

        public readonly bool Before(in Entry other) =>
            At < other.At || (At == other.At && Sequence < other.Sequence);
    }

    private Entry[] _heap = new Entry[16];
    private TaskHandle?[] _tasks = new TaskHandle?[16];
    private int[] _freeSlots = new int[16];
    private int _freeCount;
    private int _slotsUsed;
    private int _count;

    public int Count => _count;

    public void Enqueue(TaskHandle task, double at, long sequence)
    {
        int slot = _freeCount > 0 ? _freeSlots[--_freeCount] : NewSlot();
        _tasks[slot] = task;
        task.TimerSlot = slot;
        if (_count == _heap.Length) Array.Resize(ref _heap, _count * 2);
        SiftUp(_heap, new Entry { At = at, Sequence = sequence, Slot = slot }, _count++);
    }

    /// <summary>Puts <paramref name="entry"/> at hole <paramref name="i"/> or above it, moving later entries down.</summary>
    private static void SiftUp(Entry[] heap, in Entry entry, int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!entry.Before(heap[parent])) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = entry;
    }

    private int NewSlot()
    {
        if (_slotsUsed == _tasks.Length)
        {
            Array.Resize(ref _tasks, _slotsUsed * 2);
            Array.Resize(ref _freeSlots, _slotsUsed * 2);
        }
        return _slotsUsed++;
    }

    /// <summary>
    /// A task that stopped while it waited: its entry stays in place (a heap cannot take one out of the middle)
    /// and comes up without its task, so the host's look at the earliest wait every frame reads no stopped task.
    /// </summary>
    public void Forget(TaskHandle task)
    {
        int slot = task.TimerSlot;
        if ((uint)slot < (uint)_slotsUsed && ReferenceEquals(_tasks[slot], task)) _tasks[slot] = null;
    }

    /// <summary>The earliest wait, without taking it out; its task is null when it stopped meanwhile.</summary>
    public bool TryPeek(out TaskHandle? task, out double at, out long sequence)
    {
        if (_count == 0)
        {
            task = null!;
            at = 0;
            sequence = 0;
            return false;
        }
        ref readonly var top = ref _heap[0];
        task = _tasks[top.Slot];
        at = top.At;
        sequence = top.Sequence;
        return true;
    }

    /// <summary>Takes out the earliest wait (the queue must not be empty).</summary>
    public void Dequeue()
    {
        var heap = _heap;
        int slot = heap[0].Slot;
        _tasks[slot] = null; // a stopped task is not kept alive by its old entry
        _freeSlots[_freeCount++] = slot;
        int n = --_count;
        if (n == 0) return;
        // The hole at the top goes down the smaller child to a leaf (one comparison a level), then the last
        // entry comes up from there: it belongs near the bottom, so it rarely climbs far.
        var last = heap[n];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && heap[child + 1].Before(heap[child])) child++;
            heap[i] = heap[child];
            i = child;
        }
        SiftUp(heap, last, i);
    }
}
