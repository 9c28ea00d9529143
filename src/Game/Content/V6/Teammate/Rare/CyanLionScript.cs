/// <summary>Cyan Lion: when its countdown runs out it takes in every Normal Nature Minion on the board, a Yuan Soul for each.</summary>
[Template("Life/V6Teammate/Rare/CyanLionScript", Hints = "Minion Demon Rare cyan lion beast")]
public class CyanLionScript : TeammateV6CDBase
{
    public CyanLionScript() => lifeKey = "CyanLion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.CyanLion);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.CyanLionInfo);

    [TemplateRef(YuanSoulScript.TemplatePath)] public YuanSoulScript? yuanSoulPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // ToList fixes the group before anything is removed; looping over the live list while
        // removing from it could break the enumeration. The lion is a Rare Demon, so it can't pick
        // itself.
        var taken = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.Qulity == ChessQulity.Normal && t.LifeType == LifeTypeEnum.Nature).ToList();
        if (taken.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        // Everyone taken leaves before the first soul is given.
        foreach (var mate in taken) BATTLE_MANAGER.RemoveTeammate(mate, false, this, null, null, null);
        // One soul for each Minion taken, so three taken give three. Yuan Souls are Normal but
        // Element, so a later countdown won't take them in.
        if (yuanSoulPrefab is not null)
            for (int i = 0; i < taken.Count; i++) BATTLE_MANAGER.ShowGetSingleTeammate(yuanSoulPrefab, null);
        // The half second applies only when something was taken; an empty board ends the turn at
        // once above.
        runFinish(0.5f, finishAction);
    }
}
