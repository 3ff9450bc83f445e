using FirstBell.Engine.Physics;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>The layers the kits put their people on, so cameras and aims can look past them.</summary>
public static class KitLayers
{
    /// <summary>Walls, floors and props: the map's own static geometry.</summary>
    public const int World = 0;
    public const int Characters = 8;

    /// <summary>What the orbit camera keeps clear of: everything solid except people.</summary>
    public static readonly int CameraBlockers = Physics.AllLayers & ~(1 << Characters);
}
