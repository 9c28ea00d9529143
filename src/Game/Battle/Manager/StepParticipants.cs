using System.Collections;

namespace V1.Script.Battle;

/// <summary>
/// The participants a manager is waiting for in one opening of a step, by instance key. A report
/// counts only when it removes a key that is pending in the opening it was given for, so a late or
/// repeated report can never finish a later step; a participant destroyed before it reports is
/// dropped with a warning instead of stalling the battle (quietly when it had left play, which another
/// participant's rule may do while it acts). Completion fires once per opening.
/// </summary>
public sealed class StepParticipants
{
    private readonly string _owner;
    private readonly Component _host;
    private readonly Action _complete;
    private readonly Func<Component, bool>? _leftPlay;
    private readonly Dictionary<string, Component> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private bool _holding;
    private bool _everAdded;

    /// <param name="leftPlay">Whether a participant had been taken out of play (it is then dropped without a warning).</param>
    public StepParticipants(string owner, Component host, Action complete, Func<Component, bool>? leftPlay = null)
    {
        _owner = owner;
        _host = host;
        _complete = complete;
        _leftPlay = leftPlay;
    }

    /// <summary>How often pending participants are checked for having been destroyed (game seconds).</summary>
    public const float SweepInterval = 0.25f;

    /// <summary>Counts openings; a callback carries the number of the opening it was made for.</summary>
    public int Generation { get; private set; }

    /// <summary>Open and not yet complete.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Keys still pending, in the order they were added.</summary>
    public IReadOnlyList<string> Keys => _order;

    public int Count => _order.Count;

    public bool Contains(string key) => _pending.ContainsKey(key);

    /// <summary>Starts a new opening; earlier callbacks become stale.</summary>
    public int Open()
    {
        _holding = false;
        _everAdded = false;
        Generation++;
        _pending.Clear();
        _order.Clear();
        IsOpen = true;
        return Generation;
    }

    public void Add(string key, Component participant)
    {
        if (!IsOpen)
        {
            Log.Warning($"{_owner}: participant {key} added while no step is open; not tracked.");
            return;
        }
        if (!_pending.TryAdd(key, participant))
        {
            Log.Warning($"{_owner}: participant {key} was started twice in one step.");
            return;
        }
        _order.Add(key);
        _everAdded = true;
        if (_order.Count == 1) _host.StartTask(Sweep(Generation));
    }

    /// <summary>Takes back a participant that turned out not to act; never completes the opening.</summary>
    public void Withdraw(string key)
    {
        if (_pending.Remove(key)) _order.Remove(key);
    }

    /// <summary>A participant's report. Returns true when it counted.</summary>
    public bool Report(int generation, string key)
    {
        if (generation != Generation || !IsOpen)
        {
            Log.Warning($"{_owner}: late report from {key} ignored.");
            return false;
        }
        if (!_pending.Remove(key))
        {
            Log.Warning($"{_owner}: unexpected report from {key} ignored.");
            return false;
        }
        _order.Remove(key);
        if (_order.Count == 0 && !_holding) Complete();
        return true;
    }

    /// <summary>While starting participants one by one: a report that empties the set waits for <see cref="Release"/>.</summary>
    public void Hold() => _holding = true;

    /// <summary>Ends the start pass; completes when participants joined and all have reported already.</summary>
    public bool Release()
    {
        _holding = false;
        if (IsOpen && _everAdded && _order.Count == 0) { Complete(); return true; }
        return false;
    }

    /// <summary>Whether any participant joined this opening.</summary>
    public bool AnyJoined => _everAdded;

    /// <summary>Completes the opening when nothing is pending (participants that never joined).</summary>
    public void CompleteIfEmpty(int generation)
    {
        if (generation == Generation && IsOpen && _order.Count == 0) Complete();
    }

    /// <summary>Completes after <paramref name="seconds"/> (0: the end of this frame), whatever is pending.</summary>
    public void CompleteAfter(int generation, float seconds)
    {
        _host.After(seconds, () =>
        {
            if (generation != Generation || !IsOpen) return;
            _pending.Clear();
            _order.Clear();
            Complete();
        });
    }

    /// <summary>Closes without completing (the battle ended).</summary>
    public void Close() => IsOpen = false;

    private void Complete()
    {
        IsOpen = false;
        _complete();
    }

    private IEnumerator Sweep(int generation)
    {
        while (generation == Generation && IsOpen && _order.Count > 0)
        {
            yield return Wait.Seconds(SweepInterval);
            if (generation != Generation || !IsOpen) yield break;
            foreach (var key in _order.ToArray())
            {
                var participant = _pending[key];
                if (participant.Exists) continue;
                if (_leftPlay?.Invoke(participant) == true)
                    Log.Info($"{_owner}: {participant.GetType().Name} {key} left play before it reported; dropped.");
                else
                    Log.Warning($"{_owner}: {participant.GetType().Name} {key} was destroyed before it reported; dropped.");
                _pending.Remove(key);
                _order.Remove(key);
            }
            if (_order.Count == 0) { Complete(); yield break; }
        }
    }
}
