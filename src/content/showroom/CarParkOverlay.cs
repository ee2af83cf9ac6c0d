/*
 * Builds the car park's interface and hands its parts to the menu and to CarParkElementsManager.
 * AddTo makes two groups, one for the tags over the bays and one for the bar with Back, Buy/Go and
 * the car's card, and AddTag makes the single tag that the manager receives as its template. After
 * that two small components keep the texts current: BayTag follows whether its car is owned, and
 * SelectedCarCard follows the menu's selection. Both compare each frame with what they last showed
 * and write only on a change.
 */
namespace Quellrun.Content;

/// <summary>The overlay of the car park: a tag on each bay, a card about the selected car, Back and Buy/Go.</summary>
static class CarParkOverlay
{
    const float kMargin = Theme.Margin;
    const float kTagWidth = 116, kTagHeight = 36, kTagRadius = 12;

    /// <summary>How far the selected tag's glow reaches out; the focus ring reaches farther and covers it.</summary>
    const float kGlowReach = 10;

    public static void AddTo(Widget canvas, MainMenu menu)
    {
        Widget tags = canvas.AddGroup("GarageMenuItemsGroup", Place.Fill());
        Widget bar = canvas.AddGroup("GarageMenuGroup", Place.Fill());
        // The bar starts 300 units below its place, while the tags' group is left where it is.
        bar.Transform.LocalPosition = Vector3.Down * 300;
        Button back =
            bar.AddRoundButton("Back", Place.BottomLeft(kMargin, kMargin, 84, 84), Tone.Plain, Icons.Back, menu.moveToDefault);
        Button buyGo = AddBuyGo(bar, menu);

        Widget card = bar.AddPlate("Card", Place.Bottom(-80, kMargin, 760, 96));
        card.With(new SelectedCarCard
        {
            title = card.AddText("Name", Place.Across(6, 48, margin: 30), Typeface.Heading with { Size = 38 }),
            trick = card.AddText("Trick", Place.Across(54, 34, margin: 30), Typeface.Body with { Size = 23 }),
        });

        (menu.GarageMenuItemsGroup, menu.GarageMenuGroup, menu.ATVGarageMenuGroup) = (tags.Owner, bar.Owner, bar.Owner);
        // One button and one bar serve both the ordinary and the ATV fields, so a change to either
        // shows in both.
        menu.BuyStartButton = menu.BuyStartButtonATV = buyGo.Owner;
        tags.With(new CarParkElementsManager
        {
            toSpawn = AddTag(tags).Owner,
            BackButton = back,
            BuyGoButton = buyGo,
            BuyGoButtonATV = buyGo,
            Checked = SelectedMark,
        });
    }

    static Button AddBuyGo(Widget bar, MainMenu menu)
    {
        Button button = bar.AddButton(
            "BuyGo", Place.BottomRight(kMargin + 12, kMargin, 270, 96), Tone.Go, Icons.Play, "Go".l(), menu.buyOrStartPressed);
        menu.BuyOrGoIcon = button.Icon().Transform.Parent!.Owner;

        // The offer fills the whole button body, over the Go label, so the menu can switch between
        // price and Go by toggling this one object.
        Widget offer = button.Body().AddSlab("Offer", Place.Fill(), Tone.Gold, 16, Theme.Slant);
        Widget row = offer.AddRow("Price", Place.Fill(0, 6, 0, 0), spacing: 8);
        row.AddIcon("Coin", Place.Sized(56, 56), Icons.Coin);
        menu.BuyOrGoText = row.AddText("Figure", Place.Sized(180, 90), Typeface.Heading with { Size = 45 }).Snug();
        menu.BuyOrGoOffer = offer.Owner;
        return button;
    }

    /// <summary>
    /// The template of a bay's tag: its car's price while that is locked, and a tick once it is owned, which means that and
    /// nothing else. The selected bay's tag glows in the colour of its lit bay; the focus ring, when it is there, covers that.
    /// </summary>
    static Button AddTag(Widget tags)
    {
        Button tag = tags.AddControl("Bay", Place.Sized(kTagWidth, kTagHeight), new Button(), kTagRadius, Theme.Slant);
        tag.Owner.Add<AlignWithWorldTransform>();
        // The negative inset makes the mark reach 10 units past the tag on each side, the same
        // size that SelectedMark is painted for. It has no picture at first, and goes behind the
        // plate as the first child.
        Picture mark = tag.Body().AddIcon("Mark", Place.Fill(-kGlowReach), icon: null);
        (mark.Color, mark.Transform.SiblingIndex) = (Palette.Lime, 0);
        Widget plate = tag.Body().AddPlate("Plate", Place.Fill());
        Picture tick = plate.AddIcon("Tick", Place.Right(-16, 12, 34, 34), Icons.Check);
        Widget row = plate.AddRow("Price", Place.Fill(), spacing: 4);
        tag.Owner.Add(new BayTag
        {
            tick = tick.Owner,
            coin = row.AddIcon("Coin", Place.Sized(26, 26), Icons.Coin).Owner,
            text = row.AddText("Figure", Place.Sized(84, 34), Typeface.Heading with { Size = 22 }).Snug(),
        });
        return tag;
    }

    /// <summary>A rim that hugs the tag's slanted outline and fades outward, with nothing inside it.</summary>
    static Texture SelectedMark => Icons.Cached(() =>
    {
        const float kTexelsPerUnit = 2, kRim = 2.5f;
        // 116 by 36 with 10 more on each side gives 136 by 56 units, painted as 272 by 112 texels.
        Vector2 size = new Vector2(kTagWidth, kTagHeight) + new Vector2(2 * kGlowReach);
        Vector2 corner = new Vector2(kTagWidth, kTagHeight) / 2 - new Vector2(kTagRadius);
        return Texture.Paint((int)(size.X * kTexelsPerUnit), (int)(size.Y * kTexelsPerUnit), (u, v) =>
        {
            float y = (0.5f - v) * size.Y;
            // Takes the slant back out of x, so that the distance below can be measured to an
            // upright rounded box.
            float x = (u - 0.5f) * size.X - Theme.Slant * y;
            Vector2 beyond = Vector2.Abs(new Vector2(x, y)) - corner;
            // The signed distance to the tag's outline, negative inside. At (58, 0), the middle of
            // the right edge, beyond is (12, -6), which gives 12 + 0 - 12 = 0; at the centre it is
            // (-46, -6), which gives 0 - 6 - 12 = -18.
            float outside = Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0) - kTagRadius;
            // Full up to 2.5 units out and gone at 10. Halfway, at 6.25, fade is 0.5, and squaring
            // it below leaves 0.25.
            float fade = 1 - Maths.Clamp01((outside - kRim) / (kGlowReach - kRim));
            // The first factor is 0 from one unit inside the outline inward and 1 from the outline
            // outward, which keeps the middle clear and softens the inner edge.
            return Color.White.WithAlpha(Maths.Clamp01(outside + 1) * fade * fade);
        });
    });

    sealed class BayTag : Component
    {
        public SceneObject coin = null!;
        public SceneObject tick = null!;
        public Label text = null!;

        PlayerCar mCar = null!;
        /// <summary>
        /// Null until the first frame, so that the first comparison differs whether the car is
        /// owned or not, and the tag gets filled.
        /// </summary>
        bool? mShownOwned;

        /// <summary>
        /// A tag learns its car from the parking space whose btn sits on the same object, so that
        /// link must be in place before the tag starts.
        /// </summary>
        protected override void OnStart() =>
            mCar = MainMenu.Instance!.ParkingSpaces.Find(space => space.btn?.Owner == Owner)!.carPrefab;

        protected override void OnFrame()
        {
            bool owned = mCar.IsUnlocked;
            if (owned != mShownOwned)
            {
                mShownOwned = owned;
                coin.SetActive(!owned);
                tick.SetActive(owned);
                (text.Text, text.Color) = owned ? ("Owned".l(), Palette.Lime) : (Figures.Text(mCar.unlockPrice), Color.White);
            }
        }
    }

    sealed class SelectedCarCard : Component
    {
        public Label title = null!;
        public Label trick = null!;

        PlayerCar? mShown;

        protected override void OnFrame()
        {
            // Without a selected bay the card describes the player's current car. Without a menu
            // it keeps its last text.
            if (MainMenu.Instance is { } menu
                && (menu.SelectedParkingSpace?.carPrefab ?? menu.playerCar) is var car && car != mShown)
            {
                mShown = car;
                (title.Text, trick.Text) = ($"Car.{car.modelName}".l(), $"Car.{car.modelName}.Trick".l());
            }
        }
    }
}
