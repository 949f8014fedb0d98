namespace Quorvane.Game;

public sealed partial class SaveLoadManager
{
    /// <summary>Setting any but <see cref="QualityLevels.User"/> sets all of the engine's quality options.</summary>
    public QualityLevels QualityLevel
    {
        get;
        set
        {
            field = value;
            if (value != QualityLevels.User)
                Quality.Level = (QualityLevel)value;
        }
    }

    /// <summary>Every graphics option as one value, which can be stored, compared and put into effect.</summary>
    public sealed record GraphicsSettings
    {
        public int VSyncCount = 1;

        /// <summary>The eight options after this one count only when it is <see cref="QualityLevels.User"/>.</summary>
        public QualityLevels Quality = QualityLevels.Ultra;
        public int PixelLightCount = 4;
        public int MasterTextureLimit;
        public AnisotropicFiltering AnisotropicFiltering = AnisotropicFiltering.Enable;
        public bool SoftParticles = true;
        public ShadowMode Shadows = ShadowMode.All;
        public ShadowResolution ShadowResolution = ShadowResolution.VeryHigh;
        public float ShadowDistance = 150;
        public int ShadowCascades = 4;

        public bool DepthOfField = true;
        public bool Vignette = true;
        public bool CinematicNoise = true;
        public bool Bloom = true;
        public bool Antialiasing = true;
        public AntialiasingMode AntialiasingMode = AntialiasingMode.FXAA2;
        public bool VolumetricLight = true;
        public VolumetricResolution VolumetricLightResolution = VolumetricResolution.Full;

        private const string VSYNC_SETTING = "VSync";
        private const float SAME_DISTANCE = 0.1f;

        // The most that the game's own records and pages hold: a frame shown for two refreshes, the finest lamplight, a quarter
        // of the textures' size, the farthest shadows and four slices of them.
        private const int MOST_VSYNC_COUNT = 2;
        private const int MOST_LAMP_DETAIL = 4;
        private const int MOST_TEXTURE_HALVINGS = 2;
        private const float FARTHEST_SHADOWS = 150;
        private const int MOST_SHADOW_SLICES = 4;

        private static readonly Option[] s_Options =
        [
            Option.Of(VSYNC_SETTING, record => ref record.VSyncCount, 0, MOST_VSYNC_COUNT),
            Option.Of("Quality", record => ref record.Quality),
            Option.Of("PixelLightCount", record => ref record.PixelLightCount, 0, MOST_LAMP_DETAIL),
            Option.Of("TextureQuality", record => ref record.MasterTextureLimit, 0, MOST_TEXTURE_HALVINGS),
            Option.Of("Anisotropic", record => ref record.AnisotropicFiltering),
            Option.Of("SoftParticles", record => ref record.SoftParticles),
            Option.Of("Shadows", record => ref record.Shadows),
            Option.Of("ShadowsResolution", record => ref record.ShadowResolution),
            Option.Of("ShadowDistance", record => ref record.ShadowDistance, 0, FARTHEST_SHADOWS),
            Option.Of("ShadowCascades", record => ref record.ShadowCascades, 0, MOST_SHADOW_SLICES),
            Option.Of("DepthOfField", record => ref record.DepthOfField),
            Option.Of("Vignette", record => ref record.Vignette),
            Option.Of("CinematicNoise", record => ref record.CinematicNoise),
            Option.Of("Bloom", record => ref record.Bloom),
            Option.Of("Antialiasing", record => ref record.Antialiasing),
            Option.Of("AntialiasingMode", record => ref record.AntialiasingMode),
            Option.Of("VolumetricLight", record => ref record.VolumetricLight),
            Option.Of("VolumetricLightResolution", record => ref record.VolumetricLightResolution),
        ];

        private delegate ref T FieldOf<T>(GraphicsSettings record);

        /// <summary>The keys that a record is stored under, and the values that each may hold.</summary>
        public static IEnumerable<SettingDefinition> Definitions => s_Options.Select(option => option.Definition);

        /// <summary>A named level with the image effects that go with it.</summary>
        public static GraphicsSettings ForLevel(QualityLevels level) => new()
        {
            Quality = level,
            DepthOfField = level >= QualityLevels.Medium,
            Antialiasing = level >= QualityLevels.High,
            AntialiasingMode = level == QualityLevels.High ? AntialiasingMode.SSAA : AntialiasingMode.FXAA2,
            Vignette = level >= QualityLevels.High,
            VolumetricLight = level >= QualityLevels.High,
            CinematicNoise = level >= QualityLevels.Ultra,
            Bloom = level >= QualityLevels.Ultra,
        };

        /// <returns>Whether a set is stored; without one the record is left as it is.</returns>
        public bool Load()
        {
            if (UserSettings.GetValue(VSYNC_SETTING, -1) == -1)
                return false;
            foreach (Option option in s_Options)
                option.Load(this);
            return true;
        }

        /// <summary>Puts the record into the settings, without writing their file.</summary>
        public void Store()
        {
            foreach (Option option in s_Options)
                UserSettings.SetValue(option.Key, option.ValueIn(this));
        }

        public void Save()
        {
            Store();
            UserSettings.Save();
        }

        public void Apply()
        {
            Instance?.QualityLevel = Quality;
            if (Quality == QualityLevels.User)
                ApplyEngineOptions();
            Screen.VSyncCount = VSyncCount;

            VolumetricLightPreset.Allow = VolumetricLight;
            DepthOfFieldPreset.Allow = DepthOfField;
            VignetteAndChromaticAberrationPreset.Allow = Vignette;
            SpecialNoisePreset.Allow = CinematicNoise;
            BloomOptimizedPreset.Allow = Bloom;

            // By its tag, since the settings load before the camera has begun to run.
            foreach (SceneObject camera in Scenes.FindTagged(Tags.MAIN_CAMERA))
                ApplyEffects(camera);
        }

        public bool Equals(GraphicsSettings? other) => other is not null && s_Options.All(option =>
            (option.ValueIn(this), option.ValueIn(other)) switch
            {
                (float ours, float theirs) => MathF.Abs(ours - theirs) < SAME_DISTANCE,
                var (ours, theirs) => ours.Equals(theirs),
            });

        /// <summary>Leaves the shadow distance out, in which equal records may differ.</summary>
        public override int GetHashCode() => s_Options
            .Select(option => option.ValueIn(this))
            .Where(value => value is not float)
            .Aggregate(0, (hash, value) => unchecked(hash * 397) ^ value.GetHashCode());

        private void ApplyEngineOptions()
        {
            Engine.Quality.PictureScale = 1;
            Engine.Quality.LampDetail = PixelLightCount;
            Engine.Quality.TextureHalvings = MasterTextureLimit;
            Engine.Quality.Anisotropic = AnisotropicFiltering;
            Engine.Quality.SoftParticles = SoftParticles;
            Engine.Quality.Shadows = Shadows;
            Engine.Quality.ShadowResolution = ShadowResolution;
            Engine.Quality.ShadowDistance = ShadowDistance;
            Engine.Quality.ShadowSlices = ShadowCascades;
        }

        private void ApplyEffects(SceneObject camera)
        {
            camera.Get<Antialiasing>()?.Enabled = Antialiasing;
            camera.Get<Antialiasing>()?.Mode = AntialiasingMode;
            camera.Get<VolumetricLight>()?.Enabled = VolumetricLight;
            camera.Get<VolumetricLight>()?.Resolution = VolumetricLightResolution;
            camera.Get<DepthOfField>()?.Enabled = DepthOfField;
            camera.Get<Vignette>()?.Enabled = Vignette;
            camera.Get<SpecialNoise>()?.Enabled = CinematicNoise;
            camera.Get<Bloom>()?.Enabled = Bloom;
            camera.Get<PresetsController>()?.Apply();
        }

        /// <summary>Ties a field to its key in the settings. A missing key gives what a new record holds.</summary>
        private sealed record Option(
            SettingDefinition Definition, Func<GraphicsSettings, object> ValueIn, Action<GraphicsSettings> Load)
        {
            public string Key => Definition.Key;

            /// <param name="least">For a number, the least that the game stores; and <paramref name="most"/> the most.</param>
            public static Option Of<T>(
                string key, FieldOf<T> fieldOf, double least = double.NegativeInfinity, double most = double.PositiveInfinity)
                where T : notnull => new(
                new SettingDefinition(key, typeof(T), least, most),
                record => fieldOf(record),
                record => fieldOf(record) = UserSettings.GetValue(key, fieldOf(new GraphicsSettings())));
        }
    }
}
