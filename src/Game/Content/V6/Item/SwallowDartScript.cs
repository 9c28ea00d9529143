/*
 * Adds poison strikes to combo attacks. The handler shows each poison and starts its strike as a
 * task of this Treasure, then lengthens the attack's delay to cover them.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Swallow Dart: a Minion's combo attack sends two evil poisons of 1 along.</summary>
[Template(V6Treasures.Pool + nameof(SwallowDartScript), Hints = "Treasure Normal swallow dart wing steel")]
public class SwallowDartScript : PoolEventTreasureBase
{
    public const int Darts = 2;

    public SwallowDartScript() : base(nameof(SwallowDartScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnComboAttack += comboAttack, b => b.OnComboAttack -= comboAttack);

    private void comboAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Both casts must succeed, since the poison needs a Minion as striker and an Adventurer as
        // target; other combos pass unchanged.
        if (source is not TeammateBase minion || target is not EnemyBase enemy) return;
        var battle = BATTLE_MANAGER;
        for (int i = 0; i < Darts; i++)
        {
            V6PoisonFollowUp.ShowPoison(battle, minion, enemy);
            StartTask(V6PoisonFollowUp.Strike(this, minion, enemy));
        }
        // Added once, after the loop, because both strikes run side by side and not one after the
        // other. It adds to the delay already set, so earlier waits are kept.
        modify.ModifyDelay += V6Global.V6Time_evilPoison;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SwallowDart);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SwallowDartInfo);
}
