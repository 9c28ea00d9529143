/*
 * Turns countdowns running out into area hits around the Sickler. The handler attached on init
 * starts a Swing coroutine for each event while the Sickler is on the board, and removal detaches
 * it. Swing plays its effect, waits, and then puts a fresh attack of 1 through modification and
 * AttackTarget for each Adventurer nearby.
 */
using System.Collections;

/// <summary>Sickler: on the board, whenever a Minion's countdown runs out it swings at the Adventurers around it for 1.</summary>
[Template("Life/V6Teammate/Epic/SicklerScript", Hints = "Minion Undead Epic sickler reaper sickle")]
public class SicklerScript : TeammateV6AttackBase
{
    public SicklerScript() => lifeKey = "Sickler";

    public const float SwingTime = 0.3f;
    /// <summary>
    /// Falls inside SwingTime, so the blow lands at 0.2 of the 0.3 seconds.
    /// </summary>
    public const float HitWait = 0.2f;

    [TemplateRef(SicklerEffectScript.TemplatePath)] public SicklerEffectScript? effectPrefab;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 6 is for its ordinary attack; the swing's strength is fixed in Swing.
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Sickler);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SicklerInfo);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    protected override float OnTeammateRemove() => this.StopListening();

    private void countdownZero(ChessBase chess)
    {
        // Whose countdown ended is not looked at. Each event starts its own swing, so three
        // countdowns ending in one round mean three swings.
        if (OnChessBoard) StartTask(Swing());
    }

    private IEnumerator Swing()
    {
        if (effectPrefab is not null)
        {
            var effect = World.Instantiate(effectPrefab);
            effect.Init(BATTLE_MANAGER, GameObject, null, SwingTime);
            effect.Run();
        }
        yield return Wait.Seconds(HitWait);
        // Looked up after the wait, so the blow falls on those near the Sickler now.
        foreach (var enemy in this.AdventurersAround())
        {
            var model = this.NewAttack(1, AttackTypeEnum.NoTrailRange);
            // Here the Sickler is given as the source, so modifiers can take it into account; this
            // must come before AttackTarget, which uses the changed model.
            BATTLE_MANAGER.ModifyAttackModel(this, enemy, ref model, enemy);
            var result = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, enemy, true, null, "");
        }
    }
}
