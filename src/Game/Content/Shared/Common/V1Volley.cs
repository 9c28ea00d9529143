namespace V1.Script.Life.Teammate;

/// <summary>
/// Attacks a skill starts side by side. The step reports after the skill's fixed wait, or once the
/// last of its attacks has landed if that is later: a hit that landed after its step had ended could
/// kill an Adventurer after the dead were cleared, and the dead one would stay listed into the next
/// steps. An attack whose Minion is gone before it lands is given up <see cref="GiveUpAfter"/> seconds
/// after the wait, so the step can never stall on it.
/// </summary>
public sealed class V1Volley
{
    public const float GiveUpAfter = 1f;

    private readonly TeammateBase _owner;
    private readonly Action<ILife>? _finish;
    private int _pending;
    private bool _waited, _reported;

    public V1Volley(TeammateBase owner, Action<ILife>? finish)
    {
        _owner = owner;
        _finish = finish;
    }

    /// <summary>Starts one attack of <paramref name="attacker"/> (the skill's Minion or another) through its own attack operation.</summary>
    public void Launch(TeammateBase attacker, AttackModel model, EnemyBase? target, Action<List<AttackResultModel>>? then = null)
    {
        _pending++;
        attacker.ActiveAttackTarget(model, target, results =>
        {
            then?.Invoke(results);
            Landed();
        }, true);
    }

    /// <summary>Starts an attack of the skill's Minion on the main target for <paramref name="attackType"/>.</summary>
    public void Launch(AttackTypeEnum attackType, int damage) =>
        Launch(_owner, _owner.NewAttack(damage, attackType), _owner.GetMainTarget(attackType));

    /// <summary>Waits for an action that reports by itself, such as a cast forced on another Minion: <paramref name="start"/> gets the call that marks it landed.</summary>
    public void Await(Action<Action> start)
    {
        _pending++;
        start(Landed);
    }

    /// <summary>Every attack is started: report after <paramref name="wait"/> seconds, or when the last one lands.</summary>
    public void Close(float wait)
    {
        _owner.runFinish(wait, _ =>
        {
            _waited = true;
            if (_pending == 0) Report();
        });
        _owner.runFinish(wait + GiveUpAfter, _ => Report());
    }

    private void Landed()
    {
        _pending--;
        if (_waited && _pending == 0) Report();
    }

    // At the end of the frame, once.
    private void Report()
    {
        if (_reported) return;
        _reported = true;
        _owner.runFinish(0, _finish);
    }
}
