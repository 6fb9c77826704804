using System.Globalization;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Services;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>A level's card on the map: its star rule, the best result against the three thresholds, and Play.</summary>
public sealed class LevelInfoWindow : Component
{
    public Text? HeaderTF;
    public LevelCompleteStar[] Stars = [];
    public SceneObject? IconHeadshots;
    public SceneObject? IconShots;
    public SceneObject? IconAccuracy;
    public Slider[] Sliders = [];
    public Text[] SlidersValues = [];
    public Text? ResultTF;
    public Button? PlayButton;
    public SceneObject[] ObjectsToHide = [];
    public SceneObject? PlayZone;

    public bool isPercent;

    /// <summary>The best result of a level never won.</summary>
    public const string NoResultText = "none yet";
    public int Level { get; private set; }

    public void Show(int level)
    {
        Level = level;
        AdService.Instance?.Hide_Small_Baner(false);
        if (HeaderTF != null) HeaderTF.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        int stars = LevelController.GetStars(level);

        var info = LoadDefinition(level);
        string type = info?.StarsType ?? "";
        var measure = new StarMeasure(info ?? new LevelInfo { StarsType = type });
        // For the fewest spears a stored 0 means the level was never won.
        var result = LevelResults.GetResult(level, type);
        bool hasResult = result != null && !(measure.FewerIsBetter && result.ResultValue <= 0f);
        float value = hasResult ? result!.ResultValue : 0f;

        IconHeadshots?.SetActive(false);
        IconShots?.SetActive(false);
        IconAccuracy?.SetActive(false);
        isPercent = measure.IsPercent;
        (measure.FewerIsBetter ? IconShots : isPercent ? IconAccuracy : IconHeadshots)?.SetActive(true);

        if (ResultTF != null) ResultTF.Value = hasResult ? measure.Format(value) : NoResultText;
        if (info != null) ShowMeasure(measure, value, stars);
        for (int i = 0; i < Stars.Length; i++) Stars[i].Lit = i < stars;

        SceneObject.SetActive(true);
        if (PlayButton != null)
        {
            // Only our own listener: the button's click sound stays.
            PlayButton.OnClick.RemoveListener(Play);
            PlayButton.OnClick.AddListener(Play);
        }
        PlayZone?.SetActive(true);
    }

    public void Hide()
    {
        AdService.Instance?.Show_Small_Banner();
        SceneObject.SetActive(false);
    }

    private void Play()
    {
        LevelController.CurrentLevel = Level;
        // The command line's level must not win over the level chosen here.
        LaunchOptions.Level = null;
        SceneNavigator.Open(SceneNavigator.LevelScene);
    }

    /// <summary>One bar per star, full exactly when its star is lit, with what earns the star under it.</summary>
    public void ShowMeasure(StarMeasure measure, float value, int stars)
    {
        for (int i = 0; i < Sliders.Length && i < 3; i++)
        {
            Sliders[i].MinValue = 0f;
            Sliders[i].MaxValue = 1f;
            Sliders[i].SetValueWithoutNotify(measure.BarFill(i + 1, value, stars));
        }
        for (int i = 0; i < SlidersValues.Length && i < 3; i++) SlidersValues[i].Value = measure.Target(i + 1);
    }

    protected override void OnEnable()
    {
        foreach (var obj in ObjectsToHide) obj.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var obj in ObjectsToHide)
            if (!obj.IsDestroyed) obj.SetActive(true);
        PlayZone?.SetActive(true);
    }

    private static LevelInfo? LoadDefinition(int level)
    {
        var text = Resources.Load<TextAsset>(LevelData.LevelPrefix + level.ToString(CultureInfo.InvariantCulture));
        if (text == null) return null;
        try
        {
            return LevelData.ParseLevel(text.Text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
