/// <summary>The folder of boss 2's endless Treasures, offered in the endless mode from wave 14 on.</summary>
public static class V3EndlessPool
{
    public const string Pool = "Item/V3EndlessItem/";
}
