/// <summary>Strange Stone: spends 2 Ki before the attacks to hit every Adventurer around it for 1, and may crack open into the Monkey King.</summary>
[Template("Life/V6Teammate/Normal/StrangeStoneScript", Hints = "Minion Element Normal strange stone rock")]
public class StrangeStoneScript : TeammateV6AttackBase
{
    public StrangeStoneScript() => lifeKey = "StrangeStone";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.StrangeStone);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.StrangeStoneInfo);

    public const int KiCost = 2;
    /// <summary>
    /// A chance of 0.05 is about one in twenty activations that hit someone, not one roll per
    /// Adventurer hit.
    /// </summary>
    public const float ChangeChance = 0.05f;

    /// <summary>The Minion it turns into.</summary>
    [TemplateRef(MonkeyKingScript.TemplatePath)] public TeammateBase? monkeyKingPrefab;

    /// <summary>
    /// Each path ends in exactly one runFinish call, and a new branch has to keep to that, or
    /// finishAction would be lost or passed on twice.
    /// </summary>
    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        // UseKi both tests and pays: when it returns false the stone does nothing this time.
        if (!UseKi(KiCost))
        {
            runFinish(0, finishAction);
            return;
        }
        var victims = this.AdventurersAround();
        if (victims.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        foreach (var enemy in victims)
        {
            // A fresh result for each enemy keeps one hit's outcome from carrying over into the
            // next.
            var result = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref result, this.NewAttack(1, AttackTypeEnum.NoTrailRange), this, null, null, enemy, true, null, "");
        }
        // Reached only after the hits, so the stone strikes before it can change. When it does
        // change, runFinish waits for the callback from ChangeInto; otherwise the turn ends after
        // 0.5 seconds.
        if (this.Chance(ChangeChance) && monkeyKingPrefab is not null)
            this.ChangeInto(monkeyKingPrefab, _ => runFinish(0, finishAction));
        else runFinish(0.5f, finishAction);
    }
}
