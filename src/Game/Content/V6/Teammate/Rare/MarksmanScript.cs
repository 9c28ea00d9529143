/// <summary>Marksman: when its countdown runs out it gathers the Ki of the Minions around it into one shot.</summary>
[Template("Life/V6Teammate/Rare/MarksmanScript", Hints = "Minion Nature Rare marksman archer bow")]
public class MarksmanScript : TeammateV6CDBase
{
    public MarksmanScript() => lifeKey = "Marksman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Marksman);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MarksmanInfo);

    [TemplateRef(MarksmanEffectScript.TemplatePath)] public MarksmanEffectScript? effectPrefab;

    /// <summary>The mark of the countdown shot, which the Shooting Star answers.</summary>
    public const int ShotTag = 99;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Sums only Ki that was really spent: UseKi must succeed before the amount is added. The
        // amount is read first because spending changes mate.Ki. ToList fixes the set of Minions
        // before any Ki is taken.
        int total = 0;
        foreach (var mate in this.OperableAround().OfType<TeammateV6Base>().Where(t => t.Ki > 0).ToList())
        {
            int ki = mate.Ki;
            if (mate.UseKi(ki)) total += ki;
        }
        // With no Ki gathered there is no shot, and the step must still end here or the turn would
        // wait on it.
        if (total == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        StartTask(Shot(total, finishAction));
    }

    private System.Collections.IEnumerator Shot(int total, Action<ILife>? finishAction)
    {
        // The target is chosen once, before the flight, so the effect and the hit go to the same
        // Adventurer.
        var target = GetMainTarget(AttackTypeEnum.PhysicalRange);
        if (target is null)
        {
            runFinish(0.1f, finishAction);
            yield break;
        }
        if (effectPrefab is not null)
        {
            var effect = World.Instantiate(effectPrefab, GameObject.Position);
            effect.Init(BATTLE_MANAGER, GameObject, target.GameObject, 0.3f);
        }
        // Matches the 0.3 given to the effect, so the damage lands as the effect arrives.
        yield return Wait.Seconds(0.3f);
        // Gathered Ki multiplies the damage: neighbours holding 2 and 3 Ki with Damage 1 give 5,
        // and with Damage 2 give 10.
        var model = this.NewAttack(total * Damage, AttackTypeEnum.NoTrailRange);
        // The tag must be set before the two calls below, so that whatever reads the model there
        // can tell this shot from a plain attack.
        model.Tag2 = ShotTag;
        BATTLE_MANAGER.ModifyAttackModel(this, target, ref model, target);
        var result = new AttackResultModel();
        var modify = BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, target, true, null, null);
        // A hit that asks for a delay is waited for before the step reports.
        runFinish(Math.Max(0.25f, modify.ModifyDelay), finishAction);
    }
}
