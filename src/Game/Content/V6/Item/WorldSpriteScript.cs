/// <summary>World Sprite: in every Treasure step each V6 Minion with 1 Ki or less gains 1.</summary>
[Template(V6Treasures.Pool + nameof(WorldSpriteScript), Hints = "Treasure Legendary leaf sprite green spirit glow")]
public class WorldSpriteScript : PoolCountdownTreasureBase
{
    public WorldSpriteScript() : base(nameof(WorldSpriteScript), -1, legendary: true, countdownStep: Step.None) { }

    protected override void Fire()
    {
        foreach (var t in BATTLE_MANAGER.TeammateList.ToList())
            if (t is TeammateV6Base v6 && t.Exists && t.CanOperate() && v6.Ki <= 1) v6.SetKi(1);
        Finish(0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.WorldSprite);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.WorldSpriteInfo);
}
