/// <summary>Sprite Deer: joining a battle, it brings 2 rounds of Yuan.</summary>
[Template("Life/V6Teammate/Rare/SpriteDeerScript", Hints = "Minion Undead Rare sprite deer stag")]
public class SpriteDeerScript : TeammateV6AttackBase
{
    public SpriteDeerScript() => lifeKey = "SpriteDeer";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
        // A resumed battle brings its buffs back from the save; granting again would grow them each resume.
        if (BATTLE_MANAGER is not null && !Restored && yuanPrefab is not null) BATTLE_MANAGER.AddBuff(this, yuanPrefab, YuanRounds);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SpriteDeer);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SpriteDeerInfo);

    [TemplateRef(BuffYuanScript.TemplatePath)] public BuffYuanScript? yuanPrefab;

    public const int YuanRounds = 2;
}
