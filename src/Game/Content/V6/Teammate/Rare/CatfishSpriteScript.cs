/*
 * Floods one randomly picked bare ground cell each time a four-round countdown ends. The turn step
 * asks the battle manager for the bare cells, draws one with the game's own random source and lays
 * the Sea there. The sprite's own position plays no part in the choice. Each path ends in one
 * runFinish call that passes finishAction on, at once when nothing was laid and after a short
 * pause otherwise.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Catfish Sprite: when its countdown runs out it floods a random bare cell with Sea.</summary>
[Template("Life/V6Teammate/Rare/CatfishSpriteScript", Hints = "Minion Demon Rare catfish sprite whiskers")]
public class CatfishSpriteScript : TeammateV6CDBase
{
    public CatfishSpriteScript() => lifeKey = "CatfishSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.CatfishSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.CatfishSpriteInfo);

    [TemplateRef(V6Global.Path_GroundBuff + "SeaBuffScript")] public SeaBuffScript? seaPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var empty = BATTLE_MANAGER.GetEmptyGroundList();
        // Guards the First call below, which would throw on an empty list, and covers a prefab
        // left unset.
        if (empty.Count == 0 || seaPrefab is null)
        {
            runFinish(0, finishAction);
            return;
        }
        // Shuffling and taking the first gives one cell out of the list; with a single bare cell
        // that one is taken.
        var cell = SystemHelper.RandomOrder(empty, World.Random).First();
        BATTLE_MANAGER.AddGroundBuff(seaPrefab, cell.BattlePos, true, true);
        // The quarter second is spent only when a cell was flooded.
        runFinish(0.25f, finishAction);
    }
}
