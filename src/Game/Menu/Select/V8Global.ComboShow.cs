using V8.Script.UI;

namespace V8.Script.Common;

public static partial class V8Global
{
    /// <summary>The win-streak star panel (the registry keeps the prototype).</summary>
    public static ComboShowScript Pre_ComboShow => Resources.Load<ComboShowScript>(Path_ComboShow);
}
