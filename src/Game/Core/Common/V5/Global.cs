using V3.Script.Common;

namespace V5.Script.Common;

/// <summary>Blood mode's constants: the wound marks of a Minion.</summary>
public static class Global
{
    public const string V3_Path_TeammateDmgStack = "Life/Component/DamageStack";
    private static Component? V3_pre_TeammateDmgStack;

    /// <summary>The wound-mark template (the Minion base builds its marks from it).</summary>
    public static Component V3_Pre_TeammateDmgStack => TemplateCache.Get(ref V3_pre_TeammateDmgStack, V3_Path_TeammateDmgStack);
}
