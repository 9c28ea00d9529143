/// <summary>
/// Ancient Spawn: counts the rounds of Poison added while it is owned; past 6 it brings a Marsh Worm
/// and is used up (the tag -99 marks it spent).
/// </summary>
[Template("Item/MagicItem/" + nameof(AncientSpawnScript), Hints = "Treasure Normal ancient spawn egg orb swamp green")]
public class AncientSpawnScript : PoolEventTreasureBase
{
    public const int Spent = -99;
    public const int Needed = 6;

    [TemplateRef("Life/Teammate/Legendary/MarshWormScript")] public TeammateBase? marshWorm;

    public AncientSpawnScript() : base(nameof(AncientSpawnScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnBuffAdd += buffAdded, b => b.OnBuffAdd -= buffAdded);

    private void buffAdded(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (buffPrefab is not BuffPosionScript || ItemTag == Spent) return;
        ItemTag += round;
        if (ItemTag <= 0) return;
        Status?.ChangeTag(ItemTag);
        if (ItemTag <= Needed) return;
        ItemTag = Spent;
        this.GiveThen(marshWorm, () => BATTLE_MANAGER.RemoveMagicItem(this));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.AncientSpawn);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AncientSpawnInfo);
}
