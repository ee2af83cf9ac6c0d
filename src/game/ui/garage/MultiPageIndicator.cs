/*
 * Init builds one marker per page out of two templates and remembers the one that stands out. A
 * later page change rebuilds nothing: writing indicatedPage moves that marker among its siblings,
 * and its place in the row tells the page.
 */
namespace Quellrun.Game;

/// <summary>A row of markers, one for each page, of which the shown page's stands out.</summary>
public sealed class MultiPageIndicator : Component
{
    public SceneObject selectedTemplate = null!;
    public SceneObject otherTemplate = null!;
    public int numPages = 3;

    public ReactiveProperty<int> indicatedPage { get; } = new();

    public Transform? selectedIndicator { get; private set; }

    /// <summary>Replaces the markers.</summary>
    public void Init(int numPages, int initiallySelected)
    {
        (this.numPages, selectedIndicator) = (numPages, null);
        // Old markers go at once, since one left over would shift the sibling indexes that stand
        // for pages.
        Array.ForEach(Transform.Children.ToArray(), marker => marker.Owner.DestroyNow());
        for (int page = 0; page < numPages; page++)
        {
            Transform marker = (page == initiallySelected ? selectedTemplate : otherTemplate).Instantiate(Transform).Transform;
            marker.LocalPosition = Vector3.Zero;
            selectedIndicator = page == initiallySelected ? marker : selectedIndicator;
        }

        indicatedPage.Value = initiallySelected;
    }

    protected override void OnWake() => indicatedPage.Subscribe(page => selectedIndicator?.SiblingIndex = page).AddTo(this);
}
