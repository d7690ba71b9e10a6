using System.Collections;
using Brinewing.Engine;

namespace Brinewing.Game.ads;

/// <summary>
/// The countdown of a loading panel: a bar and a percentage fill over <see cref="startTime"/>
/// seconds of game time, then the panel closes itself, whether or not an ad ever answered.
/// </summary>
public sealed class LoadingAd : Behaviour
{
    public const float Seconds = 15;

    public Image loading = null!;
    public Label PERCENTAGE = null!;
    public float startTime = Seconds;
    public Routine? COROUTINE;

    protected override void OnEnable()
    {
        startTime = Seconds;
        COROUTINE = StartRoutine(loadAd());
    }

    protected override void OnDisable() => StopRoutine(COROUTINE);

    IEnumerator loadAd()
    {
        float elapsed = 0;
        while (true)
        {
            if (elapsed >= startTime)
            {
                SceneObject.SetActive(false);
                if (AdLoading.instance is { } prompts) prompts.loadingpromtenable = false;
                yield break;
            }
            elapsed += Time.DeltaTime;
            float percent = elapsed * 100 / startTime;
            loading.FillAmount = percent / 100;
            PERCENTAGE.Text = PercentText((int)percent);
            yield return null;
        }
    }

    // The 101 texts a countdown shows are made once, so a loading panel allocates nothing a frame.
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();

    static string PercentText(int percent) => percent is >= 0 and <= 100 ? Percents[percent] : $"{percent}%";
}
