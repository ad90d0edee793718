namespace SirenRush.CrossPromo;

/// <summary>One app of the fixed set placed in the scene.</summary>
public sealed class ItemElement
{
    public Sprite? AppIcon;
    public string AppName = "";
    public string AppId = "";
}

/// <summary>The fixed app set shown before any descriptor has been downloaded. Only the Android list is used.</summary>
public sealed class ItemLoader : Component
{
    public ItemElement[] AndroidApps = [];
    public ItemElement[] IosApps = [];
}

/// <summary>The data of one row of the list.</summary>
public sealed class ItemContainer
{
    public Sprite? sprite;
    public string appName = "";
    public Action btnAction = () => { };
}

/// <summary>The parts of a row: the app's icon, its title and the button over the row.</summary>
public sealed class ItemView : Component
{
    public Image? icon;
    public Text? appName;
    public Button? btn;
}

/// <summary>The scrolling list of apps: rows are copies of a template, and the sizing element is never removed.</summary>
public sealed class MoreAppsScrollController : Component
{
    public GameObject? rowTemplate;
    public Transform? list;
    public GameObject? _fitter;

    /// <summary>Distance from one row to the next, in reference units down the list.</summary>
    public float rowSpacing = 104f;

    private int _itemCount;

    public int ItemCount() => _itemCount;

    public void AddItem(ItemContainer itemData)
    {
        var row = EngineObject.Instantiate(rowTemplate!, list);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        if (row.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, 8f + _itemCount * rowSpacing);
        row.SetActive(true);
        var view = row.GetComponent<ItemView>()!;
        view.btn?.AddListener(itemData.btnAction);
        if (view.appName is not null) view.appName.Content = itemData.appName;
        if (view.icon is not null) view.icon.Sprite = itemData.sprite;
        _itemCount++;
    }

    public void ClearList()
    {
        _itemCount = 0;
        foreach (var child in list!.Children.ToList())
            if (child.GameObject != _fitter) EngineObject.DestroyImmediate(child.GameObject);
    }
}
