/*
 * Plays one of two effects for an amount and hands the object back to the "Text" pool afterwards.
 * ShowEffect picks the effect and keeps its animator in mAnim, which OnFrame watches until one
 * full play is over.
 */
namespace Quellrun.Game;

/// <summary>A pooled pop-up of earned coins, small or big by the amount, that returns to its pool when it has played.</summary>
public sealed class CoinsEarnedEffect : Component
{
    public SceneObject? smallEffect;
    public SceneObject? bigEffect;
    public Label? smallText;
    public Label? bigText;
    public string smallCoinsEarnedEffectID = "SmallCoinsEarnedEffect";
    public string bigCoinsEarnedEffectID = "BigCoinsEarnedEffect";
    /// <summary>
    /// The threshold itself counts as big: by default 50 shows the big effect and 49 the small one.
    /// </summary>
    public int bigSmallEffectThreshold = 50;

    Animator? mAnim;

    public void ShowEffect(int earnedAmount)
    {
        (Transform.LocalPosition, Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        (SceneObject? effect, Label? text, string sound) = earnedAmount >= bigSmallEffectThreshold
            ? (bigEffect, bigText, bigCoinsEarnedEffectID)
            : (smallEffect, smallText, smallCoinsEarnedEffectID);
        if (effect is null || text is null)
        {
            return;
        }

        text.ShowFigure(earnedAmount);
        // Switching it off first makes the activation a real change even if the effect is still
        // showing.
        effect.SetActive(false);
        effect.SetActive(true);
        mAnim = effect.Find<Animator>();
        AudioExtensions.PlayAudio(sound);
    }

    protected override void OnFrame()
    {
        if (mAnim is { NormalizedTime: >= 1 })
        {
            // Clearing this first keeps later frames from despawning the object again.
            mAnim = null;
            Log.Info("Trying to despawn");
            SpawnPool.Named("Text").Despawn(Transform);
            // ShowEffect switches on just one effect and leaves the other as it is, so both must
            // be off before reuse.
            smallEffect?.SetActive(false);
            bigEffect?.SetActive(false);
        }
    }
}
