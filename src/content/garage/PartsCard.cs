/*
 * Fills the garage's card with a page each for paint, wheels and power-ups, and a tab for each
 * page. AddTabs makes the pages first, since a tab takes its name and its page from a finished
 * panel, and hands both to the CarMenuScreen. AddPanel builds what the pages have in common and
 * calls a dress function for what is drawn on a cell. Once the scene runs, CellTag and PartLabel
 * subscribe to the item of their cell or panel and rewrite the texts when it changes.
 */
using R3;

namespace Quellrun.Content;

/// <summary>The garage's card of colours, wheels and power-ups.</summary>
static class PartsCard
{
    /// <summary>
    /// Eight cells to a page. Four cells of 84 with three gaps of 24 take 408 units, which fits the
    /// card's 480; two rows with a gap of 28 take 196 of the grid's 236.
    /// </summary>
    const int kColumns = 4, kRows = 2;
    const float kCell = 84, kCellRadius = 18;

    public static void AddTabs(Widget card, CarMenuScreen menu)
    {
        // The row ends at 22 + 72 = 94, within the 100 units that the pages leave free. Three tabs
        // of 132 with two gaps of 14 take 424 units of the width.
        Widget row = card.AddRow("Tabs", Place.Across(22, 72), spacing: 14);
        TabController tabs = menu.carConfigPanel = card.Owner.Add(new TabController { selectPageAudioId = "ui.tick" });
        menu.colorPanel = AddPanel(card, "Paint", Swatch);
        menu.wheelPanel = AddPanel(card, "Wheels", face => new UnlockPanelItemWheel { icon = AddCellIcon(face) });
        menu.powerUpPanel =
            AddPanel(card, "PowerUp", face => new UnlockPanelItemPowerUp { icon = AddCellIcon(face), emptyIcon = Icons.None });
        menu.wheelPanel.Owner.Add<UnlockPanelWheels>();
        menu.ColorSelection = AddTab(row, tabs, menu.colorPanel, Icons.Paints);
        menu.WheelSelection = AddTab(row, tabs, menu.wheelPanel, Icons.Wheel);
        menu.PowerUpSelection = AddTab(row, tabs, menu.powerUpPanel, Icons.Rocket);
    }

    /// <summary>A button that shows a price. It comes and goes with <paramref name="shownWith"/>, if that is given.</summary>
    public static PricePanel AddPrice(this Widget parent, string name, Place place, Widget? shownWith = null)
    {
        Button button = parent.AddButton(name, place, Tone.Gold, Icons.Coin, "0", null);
        // The panel's owner is what comes and goes: the button alone, or all of shownWith, as with
        // the offer for a locked car.
        return (shownWith?.Owner ?? button.Owner).Add(new PricePanel { m_Button = button, m_Text = button.Caption() });
    }

    static Button AddTab(Widget row, TabController tabs, UnlockPanel panel, Texture icon)
    {
        // The panel's owner is the page, which is named after its kind, so the tab for "Paint" is
        // called "PaintTab".
        Button tab = row.AddControl(panel.Owner.Name + "Tab", Place.Sized(132, 72), new Button(), slant: Theme.Slant);
        tab.Owner.Add(new Panel { Color = Tone.Gold.Top, BottomColor = Tone.Gold.Bottom, Radius = 16, Slant = Theme.Slant });
        // The inset of 5 leaves a rim of the gold panel showing round the face.
        tab.Body().AddBox("Face", Place.Fill(5), Theme.Well, 12, Theme.Slant).Get<Panel>().BlocksPointer = true;
        tab.Owner.Add(
            new TabPage { controller = tabs, page = panel.Owner, icon = tab.Body().AddIcon("Icon", Place.Sized(54, 54), icon) });
        return tab;
    }

    /// <param name="kind">Names the page, and begins the text keys of its items.</param>
    /// <param name="dress">Draws an item on the face of a cell.</param>
    static UnlockPanel AddPanel(Widget card, string kind, Func<Widget, UnlockPanelItemVisual> dress)
    {
        Widget page = card.AddGroup(kind, Place.Fill(0, 0, 0, 100)).Hidden();
        Widget grid = page.AddGroup("Grid", Place.Across(8, 236))
            .With(new GridLayout { Columns = kColumns, CellSize = new Vector2(kCell), Spacing = new Vector2(24, 28) });
        Widget label = page.AddWell("Label", Place.Bottom(0, 18, 440, 112));
        UnlockPanel panel = page.Owner.Add(new UnlockPanel
        {
            grid = grid,
            itemsPerPage = kColumns * kRows,
            selectItemAudioId = "ui.tick",
            pricePanel = label.AddPrice("Buy", Place.Right(16, 0, 176, 66)),
            buttonLeft = page.AddRoundButton("PreviousPage", Place.Left(-22, 65, 44, 44), Tone.Plain, Icons.ArrowLeft, null),
            buttonRight = page.AddRoundButton("NextPage", Place.Right(-22, 65, 44, 44), Tone.Plain, Icons.ArrowRight, null),
            multiPageIndicator = page.AddRow("Pages", Place.Bottom(0, 132, 200, 10), spacing: 8).Owner.Add(new MultiPageIndicator
            {
                selectedTemplate = Marker("ShownPageMarker", Palette.Lemon),
                otherTemplate = Marker("PageMarker", Palette.Steel),
            }),
        });
        // Cell and panel refer to each other, so the panel is made first and given its cell
        // afterwards. Only this one cell is built here, whatever itemsPerPage says.
        panel.firstItem = AddCell(grid, panel, dress);
        // Has to be on the same object as the UnlockPanel, which it fetches when it starts. The
        // check mark shares the right end of the label with the buy button, and shows only for an
        // item that is owned.
        page.With(new PartLabel
        {
            kind = kind,
            title = label.AddText("Name", Place.TopLeft(16, 8, 222, 40), Typeface.Heading with { Size = 30 }, align: Align.Start),
            detail = label.AddText("Detail", Place.BottomLeft(16, 8, 214, 56), Typeface.Body with { Size = 19 },
                align: Align.Start),
            fitted = label.AddIcon("Fitted", Place.Right(24, 0, 64, 64), Icons.Check),
        });
        return panel;
    }

    /// <summary>
    /// All three panels ask for the same two names, so a marker of another colour needs a name of
    /// its own. A radius of half the size makes it round.
    /// </summary>
    static SceneObject Marker(string name, Color color) =>
        Templates.Shared(name, root => root.Add(Place.Sized(10, 10).ToWidget()).With(new Panel { Color = color, Radius = 5 }));

    static UnlockPanelItem AddCell(Widget grid, UnlockPanel panel, Func<Widget, UnlockPanelItemVisual> dress)
    {
        // Made before the button, whose click calls it, but attached last. CellTag looks for it on
        // the button's object only when it starts, by which time it is there.
        var cell = new UnlockPanelItem { panel = panel };
        Button button = grid.AddControl("Cell", Place.Sized(kCell, kCell), new Button { Clicked = cell.MakeActive }, kCellRadius);
        Widget face = button.Body().AddSlab("Slab", Place.Fill(), Tone.Chalk, kCellRadius);
        UnlockPanelItemVisual visual = dress(face);

        Widget locked = face.AddGroup("Locked", Place.Fill());
        locked.AddIcon("Lock", Place.TopRight(-10, -10, 38, 38), Icons.Lock);
        Label price = locked.AddBox("Tag", Place.Bottom(0, -8, 78, 26), Theme.Ink, 8, Theme.Slant).ClickedWithControl()
            .AddText("Price", Place.Fill(4, 0, 4, 0), Typeface.Money with { Size = 21 });
        // Lock and price tag are in one group, so the visual can switch both through one object.
        visual.locked = locked.Owner;
        button.Owner.Add(visual);
        button.Owner.Add(new CellTag { price = price });
        return button.Owner.Add(cell);
    }

    static Picture AddCellIcon(Widget face) => face.AddIcon("Icon", Place.Fill(6, 12, 6, 4), null);

    /// <summary>
    /// Initialisers run from top to bottom, so the discs are added from the widest, 68, to the
    /// narrowest, 49. Keep that order, or a wide disc could cover a narrow one.
    /// </summary>
    static UnlockPanelItemMaterial Swatch(Widget face) => new()
    {
        backgroundAlpha = 0.45f,
        secondaryBackground = AddDab(face, 0, 2, 68),
        primaryBackground = AddDab(face, 0, 4, 64),
        secondaryImage = AddDab(face, 0, 4, 58),
        primaryImage = AddDab(face, -3, 7, 49),
    };

    static Panel AddDab(Widget face, float x, float y, float size) =>
        face.AddGroup("Dab", Place.Centre(x, y, size, size)).Owner.Add(new Panel { Radius = size / 2 });

    /// <summary>Names a cell after its item and writes the price on it.</summary>
    sealed class CellTag : Component
    {
        public Label price = null!;

        /// <summary>
        /// Follows the cell's item, so a cell that is given another item gets a new name and price.
        /// A null item is skipped, and the last texts stay.
        /// </summary>
        protected override void OnStart() => Get<UnlockPanelItem>().item.WhereNotNull()
            .Subscribe(item => (Owner.Name, price.Text) = ($"Part.{item.key}", Figures.Text(item.price))).AddTo(this);
    }

    /// <summary>Describes the selected item of the panel beside it.</summary>
    sealed class PartLabel : Component
    {
        public string kind = "";
        public Label title = null!, detail = null!;
        public Picture fitted = null!;

        /// <summary>
        /// Pairs the selected item with whether it is owned, and shows it again when that changes.
        /// Switch drops the stream of the item selected before, so a late change there cannot
        /// overwrite the label.
        /// </summary>
        protected override void OnStart() => Get<UnlockPanel>().SelectedItemAsObservable.WhereNotNull()
            .Select(item => Unlockable.OnceUnlocked(item).Select(owned => (item, owned))).Switch()
            .Subscribe(shown => Show(shown.item, shown.owned)).AddTo(this);

        void Show(IUnlockable item, bool owned)
        {
            // The text key is the kind and the item's key, except that the empty power-up reads
            // "PowerUp.none". A power-up is described by its own ".Trick" text, owned or not;
            // paint and wheels only say whether they are fitted or on trial.
            string key = $"{kind}.{(item == PowerUpInfo.Empty ? "none" : item.key)}";
            title.Text = key.l();
            detail.Text = (item is PowerUpInfo ? key + ".Trick" : owned ? "PartFitted" : "PartOnTrial").l();
            fitted.Enabled = owned;
        }
    }
}
