using V3.Script.Common;

namespace V6.Script.Common;

// The Ki pips are a view, so their cached template is kept on the views' side.
public static partial class Global
{
    private static StatusQIScript? v6Pre_Ki;
    public static StatusQIScript V6Pre_Ki => TemplateCache.Get(ref v6Pre_Ki, v6path_ki);
}
