using System.Collections;

/// <summary>Black Goat: every second round the Tentacles on the board attack, then it calls up one more Tentacle.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary black goat horns tentacle")]
public class BlackGoatScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/BlackGoatScript";
    public const float CallWait = 0.1f;

    [TemplateRef("Life/Teammate/Normal/TentacleScript")] public TentacleScript? tentaclePrefab;

    public BlackGoatScript() => lifeKey = "BlackGoat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BlackGoat);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BlackGoatInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => StartTask(call(finishAction)));

    private IEnumerator call(Action<ILife>? finishAction)
    {
        yield return Wait.Seconds(CallWait);
        string key = tentaclePrefab?.LifeKey ?? "";
        var tentacles = key.Length == 0 ? []
            : BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.LifeKey == key).ToList();
        // The new Tentacle's card flies for longer than these attacks take, so the report comes after their hits.
        foreach (var tentacle in tentacles) tentacle.ActiveAttack(null, true);
        if (tentacles.Count > 0) yield return Wait.Seconds(Global.Time_PhysicalMelee);
        this.SummonAndFinish(tentaclePrefab, finishAction);
    }
}
