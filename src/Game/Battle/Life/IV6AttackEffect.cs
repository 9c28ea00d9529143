namespace V6.Script.Model.Life;

/// <summary>
/// A V6 attack effect that deals its attack's hits itself. The attacking Minion hands it the attack
/// and reports only once the effect says its hits are over, so none lands after the step has ended.
/// </summary>
public interface IV6AttackEffect
{
    /// <summary>The attack whose hits the effect deals; set after Init, before Run.</summary>
    AttackModel? Data { get; set; }

    /// <summary>Every hit of the effect has been dealt (or it will deal none).</summary>
    bool HitsDone { get; }
}
