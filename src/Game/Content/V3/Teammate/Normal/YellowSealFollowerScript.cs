/// <summary>Yellow Seal Follower: its skill gives the player a Yellow Seal.</summary>
[Template("Life/V3Teammate/Normal/YellowSealFollowerScript", Hints = "Minion Demon Normal yellow seal follower cultist")]
public class YellowSealFollowerScript : TeammateV3CDBase
{
    /// <summary>
    /// Found by the path constant of YellowSealScript; it can be null, which the skill allows for.
    /// </summary>
    [TemplateRef(YellowSealScript.TemplatePath)] public YellowSealScript? sealPrefab;

    public YellowSealFollowerScript() => lifeKey = "YellowSealFollower";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.YellowSealFollower);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.YellowSealFollowerInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // With no prefab there is no summon to call back, so the finish is reported directly.
        // Otherwise it waits for the summon's callback and only then starts the 0.2f delay, so the
        // caller does not go on before the Seal is dealt with.
        if (sealPrefab is null) runFinish(0.2f, finishAction);
        else this.Summon(sealPrefab, () => runFinish(0.2f, finishAction));
    }
}
