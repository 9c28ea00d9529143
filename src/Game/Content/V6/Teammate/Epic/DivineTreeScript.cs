/// <summary>Divine Tree: when its countdown runs out an Immortal Peach and two Yuan Souls join.</summary>
[Template("Life/V6Teammate/Epic/DivineTreeScript", Hints = "Minion Nature Epic divine tree sacred peach")]
public class DivineTreeScript : TeammateV6CDBase
{
    public DivineTreeScript() => lifeKey = "DivineTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The skill comes after a countdown of 3; the tree itself brings no damage.
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.DivineTree);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.DivineTreeInfo);

    public const int YuanSouls = 2;

    [TemplateRef("Life/V6Teammate/Normal/ImmortalPeachScript")] public ImmortalPeachScript? immortalPeachPrefab;
    [TemplateRef(YuanSoulScript.TemplatePath)] public YuanSoulScript? yuanSoulPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Each prefab is checked by itself, so a missing Peach does not hold back the Yuan Souls,
        // nor the other way round.
        if (immortalPeachPrefab is not null) BATTLE_MANAGER.ShowGetSingleTeammate(immortalPeachPrefab, null);
        if (yuanSoulPrefab is not null)
            for (int i = 0; i < YuanSouls; i++) BATTLE_MANAGER.ShowGetSingleTeammate(yuanSoulPrefab, null);
        // Stands outside the checks so that the turn ends even when neither prefab is set. It goes
        // by a fixed half second and not by the arrivals, whose callbacks are null.
        runFinish(0.5f, finishAction);
    }
}
