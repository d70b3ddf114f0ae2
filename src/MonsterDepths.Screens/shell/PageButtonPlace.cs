namespace MonsterDepths.Screens.Shell;

/// <summary>Where a page's button sits on the main screen.</summary>
public enum PageButtonPlace
{
    /// <summary>The bar along the bottom, left to right.</summary>
    BottomBar,
    /// <summary>The column down the right-hand side of the map, top to bottom.</summary>
    SideColumn,
}
