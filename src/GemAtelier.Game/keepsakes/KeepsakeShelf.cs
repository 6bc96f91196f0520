using GemAtelier.Game.Menu;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// The keepsake shelf: the pieces kept, newest first, as cards "Keepsake1", "Keepsake2", … on the shelves,
/// a page at a time; a tap shows a piece large beside the customer it was made for; the back button or key
/// goes back to the menu (or first puts the large piece back). With nothing kept yet, an empty cushion and a
/// Play button invite the child to make the first. Grown-ups, past the gate, can remove every keepsake.
/// Pictures are read on a worker and shown when they arrive.
/// </summary>
public sealed class KeepsakeShelf : Component, IFrame
{
    public const string ObjectName = "KeepsakeShelf";

    public const string CardPrefix = "Keepsake";

    /// <summary>Where the pieces are kept; null shows an empty shelf.</summary>
    public KeepsakeBox? Box;

    /// <summary>A card: inactive, with a "Picture" child that holds a paint layer, a collider and a <see cref="KeepsakeTap"/>.</summary>
    public SceneObject CardTemplate = null!;

    /// <summary>Holds the cards of the page shown.</summary>
    public SceneObject Page = null!;

    /// <summary>The cards' places on the shelves (world units), a page's worth.</summary>
    public Vector2[] Places = [];

    /// <summary>The area on a card a piece's picture is fitted into (local units).</summary>
    public Vector2 CardPictureBox;

    /// <summary>Shown while nothing is kept: the empty cushion and the Play button.</summary>
    public SceneObject[] EmptyState = [];

    public SceneObject PreviousPageBtn = null!;

    public SceneObject NextPageBtn = null!;

    /// <summary>The large view: shown over the shelf, hidden in the scene data.</summary>
    public SceneObject Large = null!;

    public PaintLayer LargePicture = null!;

    public Vector2 LargePictureBox;

    public SpriteView LargeCustomer = null!;

    /// <summary>The customers, by character number.</summary>
    public Sprite[] Customers = [];

    /// <summary>Asks whether every keepsake should go; hidden in the scene data.</summary>
    public SceneObject RemovePanel = null!;

    public ParentalGate? Gate;

    public Color loadToColor = Color.Black;

    /// <summary>Reads the pictures in the frame that shows them rather than on a worker: for runs with no window, which replay exactly.</summary>
    public bool AtOnce;

    private readonly List<Keepsake> _all = new();
    private int _page;
    private bool _backWas;
    private bool _leaving;

    public IReadOnlyList<Keepsake> Kept => _all;

    public int PageIndex => _page;

    public int PageCount => Math.Max(1, (_all.Count + Places.Length - 1) / Math.Max(1, Places.Length));

    /// <summary>The piece shown large, or null.</summary>
    public Keepsake? Shown { get; private set; }

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        _backWas = Engine.Input.BackHeld;
        Large.Deactivate();
        RemovePanel.Deactivate();
        Refresh();
    }

    /// <summary>Lists the keepsakes again and shows the page (the last one, when the page shown is gone).</summary>
    public void Refresh()
    {
        _all.Clear();
        if (Box is not null)
            _all.AddRange(Box.List());
        _page = Math.Clamp(_page, 0, PageCount - 1);
        ShowPage();
    }

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    /// <summary>Shows the card numbered <paramref name="number"/> (1 the newest) large, with a sparkle and a chime.</summary>
    public void Show(int number)
    {
        if (number < 1 || number > _all.Count || Large.ActiveInTree || RemovePanel.ActiveInTree)
            return;
        Keepsake k = _all[number - 1];
        Shown = k;
        LargeCustomer.Sprite = k.Customer >= 0 && k.Customer < Customers.Length ? Customers[k.Customer] : null;
        LargePicture.Fill(PaintLayer.Transparent);
        LoadPicture(k, LargePicture, LargePictureBox);
        Large.Activate();
        SceneObjects.PlayParticle(Engine, "KeepsakeSparkle");
        SceneObjects.PlaySound(Engine, "KeepsakeSparkle");
        SceneObjects.PlaySound(Engine, "KeepsakeChime");
    }

    public void HideLarge()
    {
        Shown = null;
        Large.Deactivate();
    }

    /// <summary>The back button: the large piece goes back first; else the menu, at once (a back move).</summary>
    public void BackBtn()
    {
        if (_leaving)
            return;
        if (Large.ActiveInTree)
        {
            HideLarge();
            return;
        }

        if (RemovePanel.ActiveInTree)
        {
            RemovePanel.Deactivate();
            return;
        }

        _leaving = true;
        Engine.Scenes.Load(SceneList.MainMenu);
    }

    /// <summary>The empty shelf's Play button: on to make a first piece, as the menu's Play does.</summary>
    public void PlayBtn()
    {
        if (_leaving)
            return;
        _leaving = true;
        SceneObjects.PlaySound(Engine, "KeepsakeShelfPlay");
        Initiate.Fade(Engine, SceneList.Loading, loadToColor, 0.85f);
    }

    /// <summary>The grown-ups' button: past the gate, the question whether every keepsake should go.</summary>
    public void RemoveAllBtn()
    {
        if (_leaving || Large.ActiveInTree)
            return;
        if (Gate is null)
            RemovePanel.Activate();
        else
            Gate.Open(() => RemovePanel.Activate());
    }

    public void RemoveAllYes()
    {
        int removed = Box?.RemoveAll() ?? 0;
        Engine.Log.Info($"Keepsakes removed: {removed}");
        RemovePanel.Deactivate();
        _page = 0;
        Refresh();
    }

    public void RemoveAllNo() => RemovePanel.Deactivate();

    public void Frame()
    {
        bool back = Engine.Input.BackHeld;
        if (back && !_backWas && Gate is not { IsOpen: true })
            BackBtn();
        _backWas = back;
    }

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, PageCount - 1);
        if (page == _page || Large.ActiveInTree)
            return;
        _page = page;
        SceneObjects.PlaySound(Engine, "KeepsakePage");
        ShowPage();
    }

    private void ShowPage()
    {
        foreach (Transform t in Page.Transform.Children.ToList())
        {
            t.SceneObject.Deactivate();
            Engine.Destroy(t.SceneObject);
        }

        int first = _page * Places.Length;
        for (int i = 0; i < Places.Length && first + i < _all.Count; i++)
        {
            int number = first + i + 1;
            SceneObject card = Engine.Copy(CardTemplate, new Vector3(Places[i], 0f), Page);
            card.Name = CardPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.Get<KeepsakeTap>()?.Number = number;
            card.Activate();
            if (card.FindChild("Picture")?.Get<PaintLayer>() is { } layer)
            {
                layer.Fill(PaintLayer.Transparent);
                LoadPicture(_all[first + i], layer, CardPictureBox);
            }
        }

        foreach (SceneObject obj in EmptyState)
            obj.Activate(_all.Count == 0);
        PreviousPageBtn.Activate(_page > 0);
        NextPageBtn.Activate(_page < PageCount - 1);
    }

    /// <summary>Reads the picture on a worker and shows it through <paramref name="layer"/>, fitted into <paramref name="box"/>.</summary>
    private void LoadPicture(Keepsake k, PaintLayer layer, Vector2 box)
    {
        if (Box is not { } keepsakes)
            return;
        if (AtOnce)
        {
            Arrived(keepsakes.Picture(k), layer, box);
            return;
        }

        GameEngine engine = Engine;
        Task.Run(() =>
        {
            Portrait? picture = keepsakes.Picture(k);
            engine.MainThread.Post(() => Arrived(picture, layer, box));
        });
    }

    private void Arrived(Portrait? picture, PaintLayer layer, Vector2 box)
    {
        if (IsDestroyed || layer.IsDestroyed)
            return;
        if (picture is null)
        {
            // Moved aside as damaged: the shelf shows the rest. Later, so the page being made is not pulled from under it.
            RunLater(Refresh, 0f);
            return;
        }

        layer.Load(picture.Pixels, picture.Width, picture.Height);
        float fit = Math.Min(box.X / picture.Width, box.Y / picture.Height);
        layer.Size = new Vector2(picture.Width * fit, picture.Height * fit);
    }
}
