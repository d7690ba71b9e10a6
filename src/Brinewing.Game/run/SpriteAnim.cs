/*
 * Update and Flip pass canAnimate back and forth: Update clears it and starts the wait, and Flip
 * swaps the sprite and sets it again so a later Update starts the next wait.
 */
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>Flips its sprite between two frames about every 0.1 seconds while active, starting with <see cref="frameB"/>.</summary>
public sealed class SpriteAnim : Behaviour
{
    static readonly WaitSeconds FlipWait = new(0.1f);

    public string? frameA, frameB;
    /// <summary>
    /// 0 leads to frameB next, anything else to frameA; disabling doesn't reset it, so an object
    /// enabled again carries on with the alternation.
    /// </summary>
    public int currentId;
    public SpriteRenderer? spriteRenderer;
    public bool canAnimate;

    readonly Delay flip;

    public SpriteAnim() => flip = new(this, Flip);

    protected override void OnEnable()
    {
        canAnimate = true;
        spriteRenderer = Get<SpriteRenderer>();
    }

    protected override void OnDisable()
    {
        flip.Stop();
        canAnimate = false;
    }

    protected override void Update()
    {
        if (!canAnimate) return;
        // Cleared first so that later frames don't start the wait again before Flip has run.
        canAnimate = false;
        flip.Start(FlipWait);
    }

    void Flip()
    {
        if (currentId != 0)
        {
            Show(frameA);
            currentId = 0;
        }
        else
        {
            Show(frameB);
            currentId = 1;
        }
        canAnimate = true;
    }

    void Show(string? frame)
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = frame;
    }
}
