using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>
/// Fetches the maker's promotion list (an icon and a link for each of its other games) once a
/// process, then downloads the icons one after the other. A display reads <see cref="image"/>,
/// <see cref="AppLink"/>, <see cref="isAllImagesDownloaded"/> and <see cref="ResponseFail"/>.
/// </summary>
public sealed class CrossPromotion : Behaviour
{
    const string AppIdValue = "1037", ImeiValue = "2616236463767", AidValue = "61623471627", AdidValue = "6723243";

    public static bool isCalled;

    /// <summary>The promotion host, set by the builder.</summary>
    public string promotionHost = "";
    public string appId = "", imei = "", aid = "", adid = "";
    public List<KeyValuePair<string, string>> crossPromo_Getdata = new();
    public WebRequest? W_get_crossPromo, w_AppImage;
    public bool ResponseFail;
    public string[]? DataLine;
    public List<string> AppImage = new(), AppLink = new();
    public Texture?[]? image;
    public int ImageIndex;
    public bool isAllImagesDownloaded;

    /// <summary>Icons are small; a bigger image could take more memory to unpack than its download suggests.</summary>
    public const int MaxIconSide = 1024;

    static CrossPromotion() => ProcessStatics.OnReset(() => isCalled = false);

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        isAllImagesDownloaded = false;
        (appId, imei, aid, adid) = (AppIdValue, ImeiValue, AidValue, AdidValue);
        crossPromo_Getdata = [new("id", appId), new("imei", imei), new("aid", aid), new("adid", adid)];
    }

    /// <summary>Starts the list request, once a process whatever became of it.</summary>
    public void StartLoading()
    {
        if (isCalled) return;
        isCalled = true;
        StartRoutine(nameof(getCrossPromo));
    }

    IEnumerator getCrossPromo()
    {
        W_get_crossPromo = Engine.Web.PostForm(promotionHost + ServiceWire.IconAds, crossPromo_Getdata);
        yield return W_get_crossPromo;
        if (W_get_crossPromo is { Error: null, IsDone: true } && !ResponseFail && W_get_crossPromo.Text is { Length: > 0 } body && body != ServiceWire.NoData)
        {
            DataLine = body.Replace("##", ",").Split(',');
            if (!SplitData(DataLine.Length)) ResponseFail = true;
            yield break;
        }
        ResponseFail = true;
    }

    /// <summary>Splits each record into its icon and link; false at the first record without a "#", keeping those before it.</summary>
    bool SplitData(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var parts = DataLine![i].Split('#');
            if (parts.Length < 2) return false;
            AppImage.Add(parts[0]);
            AppLink.Add(parts[1]);
        }
        image = new Texture?[AppImage.Count];
        FetchImage();
        return true;
    }

    static string? IconError(WebRequest icon) =>
        icon.Error ?? (icon.Texture is { } t && (t.Width > MaxIconSide || t.Height > MaxIconSide) ? $"icon of {t.Width} x {t.Height} is too big" : null);

    void FetchImage()
    {
        if (AppImage.Count == 0) return;
        StartRoutine(nameof(waitFor_Image));
    }

    IEnumerator waitFor_Image()
    {
        w_AppImage = Engine.Web.GetTexture(AppImage[ImageIndex]);
        yield return w_AppImage;
        Log.Write($"w....{(w_AppImage.IsDone ? "True" : "False")}  {IconError(w_AppImage) ?? ""}  {AppImage[ImageIndex]}");
        if (!w_AppImage.IsDone || IconError(w_AppImage) is not null) yield break;
        image![ImageIndex] = w_AppImage.Texture;
        if (ImageIndex < AppImage.Count - 1)
        {
            ImageIndex++;
            FetchImage();
        }
        else
        {
            Log.Write("Hello We are Here to Enjoy");
            isAllImagesDownloaded = true;
        }
    }
}
