/*
 * Throws grenades at up to three different living Adventurers, with damage taken from two buffs.
 * Fire starts one coroutine that draws the targets, fixes the damage and starts a further
 * coroutine for each grenade. Each grenade holds the step until its splash is dealt, while the
 * first coroutine plays the sound and reports the finish.
 */
using System.Collections;
using Gemward.Game.Art;

/// <summary>Elec Grenade: every round throws grenades at up to 3 Adventurers, dealing the Energy and Flash stacks and half of that around each.</summary>
[Template(V3TreasureKit.Pool + nameof(ElecGrenadeScript), Hints = "Treasure Normal elec grenade bomb lightning")]
public class ElecGrenadeScript : PoolCountdownTreasureBase
{
    public const int Targets = 3;
    public const float FlightTime = 0.5f;

    [TemplateRef(ElecGrenadeEffectScript.TemplatePath)] public ElecGrenadeEffectScript? grenadePrefab;
    public string clip = SoundKeys.Boom;

    public ElecGrenadeScript() : base(nameof(ElecGrenadeScript), 1) { }

    /// <summary>
    /// A buff that is missing, gone or waiting to be destroyed counts as 0; otherwise the first
    /// match's Round is the stack count.
    /// </summary>
    private int Stacks<T>() where T : BuffBase =>
        BATTLE_MANAGER.BuffList.OfType<T>().FirstOrDefault(b => b.Exists && !b.WaitDestory)?.Round ?? 0;

    protected override void Fire() => StartTask(fire());

    private IEnumerator fire()
    {
        var targets = SystemHelper.RandomOrder(V3Content.Living(BATTLE_MANAGER), World.Random).Take(Targets).ToList();
        // Read once per throw, so all its grenades deal the same even if the stacks change in
        // flight. Energy 3 and Flash 4 give 7, and 7 / 2 = 3 for the splash.
        int dmg = Stacks<BuffEnergyScript>() + Stacks<BuffFlashScript>();
        if (targets.Count == 0 || dmg <= 0)
        {
            Finish(0);
            yield break;
        }
        foreach (var target in targets) StartTask(grenade(target, dmg, this.HoldStep()));
        // Equals the effect's own 0.4 s flight, so the sound comes with the blast; the 0.1 s below
        // fills up the 0.5 s of FlightTime.
        yield return Wait.Seconds(0.4f);
        EffectBase.PlayClip(GameObject, clip);
        yield return Wait.Seconds(0.1f);
        Finish(0);
    }

    private IEnumerator grenade(EnemyBase target, int dmg, Action release)
    {
        if (grenadePrefab is not null && target.Exists) this.Fly(grenadePrefab, target, FlightTime);
        // The main hit is dealt at the throw; only the splash waits for the flight.
        this.Hit(target, dmg, AttackTypeEnum.NoTrailRange);
        yield return Wait.Seconds(FlightTime);
        // The neighbours are looked up after the flight, around the target's place at that time,
        // and those already dead are passed over.
        foreach (var cell in BATTLE_MANAGER.SearchNearbyUnit(target))
            if (cell.Chess is EnemyBase enemy && enemy.Exists && !enemy.IsDead) this.Hit(enemy, dmg / 2, AttackTypeEnum.NoTrailRange);
        release();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ElecGrenade);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ElecGrenadeInfo);
}
