/// <summary>
/// A Treasure only shown on the level-selection screens after a level's Treasures; it never takes
/// part in a battle and is never offered.
/// </summary>
public abstract class DisplayTreasureBase : LevelMagicItemBase
{
    protected DisplayTreasureBase(string itemKey) : base(itemKey) => disablePool = true;
}
