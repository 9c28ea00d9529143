/*
 * Fires two independent arcs each time the countdown runs out. Fire starts one Shot coroutine per
 * arc and sets the delay for Finish at once, without waiting on them. Each Shot picks its target,
 * shows the arc for its flight time, and only then deals the damage.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>Exposed Wire: every round two electric arcs of 1 damage, each jumping on to three Adventurers in all.</summary>
[Template(V3Treasures.Pool + nameof(ExposedWireScript), Hints = "Treasure Normal exposed wire cable spark yellow")]
public class ExposedWireScript : PoolCountdownTreasureBase
{
    public const int Shots = 2;
    public const int Damage = 1;
    public const int Hops = 3;

    public ExposedWireScript() : base(nameof(ExposedWireScript), 1) { }

    protected override void Fire()
    {
        for (int i = 0; i < Shots; i++) StartTask(Shot());
        // A Shot lasts at most 0.1 seconds plus one arc time, so this delay covers both, which run
        // side by side.
        Finish(Shots * V3Global.V3Time_ElecArc + 0.1f);
    }

    private IEnumerator Shot()
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.1f));
        // Chosen after the random delay and separately for each Shot, so both arcs may go to the
        // same Adventurer.
        var target = SystemHelper.RandomOrder(this.Living(), World.Random).FirstOrDefault();
        if (target is null) yield break;
        var attack = this.TreasureAttack(Damage, AttackTypeEnum.V3ElecArcBullet);
        attack.Tag1 = Hops;
        var arc = World.Instantiate(V3Global.V3_Pre_ElecArcBullet);
        arc.Init(BATTLE_MANAGER, GameObject, target.GameObject, V3Global.V3Time_ElecArc);
        arc.SetAttackParam(attack, null);
        arc.Run();
        yield return Wait.Seconds(V3Global.V3Time_ElecArc);
        // A target whose object is gone meanwhile (the wave ended) is not fired at.
        if (!target.Exists) yield break;
        // Takes the attack by ref, so it must come before Hit for its changes to count.
        BATTLE_MANAGER.ModifyAttackModel(null!, target, ref attack, target);
        this.Hit(target, attack, out _);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.ExposedWire);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.ExposedWireInfo);
}
