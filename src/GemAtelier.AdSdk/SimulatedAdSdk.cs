namespace GemAtelier.AdSdk;

/// <summary>
/// The offline ad network. It never touches the network: start-up and loads are answered after
/// <see cref="SimulatedAdConfig.ResponseSeconds"/> from a worker thread (or, in manual delivery, when the
/// caller delivers them), filled with labelled test ads or failed as <see cref="Config"/> says.
/// <para>
/// Shows and closes happen on the caller's thread (the host's). A full-screen ad stays in
/// <see cref="OpenAd"/> until it is closed: by the user once its close control has appeared, or by itself
/// after <see cref="SimulatedAdConfig.AutoCloseSeconds"/>. A rewarded ad earns its reward when it closes
/// after at least <see cref="SimulatedAdConfig.CloseAfterSeconds"/> on screen; the reward is reported just
/// before the close.
/// </para>
/// One banner is on screen at a time: the last one shown or filled while wanted.
/// </summary>
public sealed class SimulatedAdSdk : IAdSdk
{
    public const int MaxLoadRecords = 1000;

    private readonly object _gate = new();
    private readonly object _idle = new();
    private readonly List<PendingAnswer> _pending = new();
    private readonly List<AdLoadRecord> _loads = new();
    private readonly List<ConsentCall> _consentCalls = new();
    private SimulatedAdConfig _config;
    private double _manualClock;
    private long _answerSeq;
    private int _inFlight;
    private SimulatedBannerAd? _shownBanner;
    private TestAdView? _openAd;
    private TestAdView? _closingAd;
    private SimulatedAd? _openOwner;
    private Exception? _lastCallbackError;
    private int _initializeCount;
    private bool _initialized;
    private bool? _pauseOnBackground;

    public SimulatedAdSdk()
        : this(new SimulatedAdConfig())
    {
    }

    public SimulatedAdSdk(SimulatedAdConfig config)
    {
        _config = config;
        DataUseNetwork = new DataUseConsentRecorder(this);
        UserConsentNetwork = new UserConsentRecorder(this);
        MetadataNetwork = new ConsentMetadataRecorder(this);
        RequirementNetwork = new ConsentRequirementRecorder(this);
    }

    /// <summary>Applies to requests made from now on; answers already on their way keep their outcome.</summary>
    public SimulatedAdConfig Config
    {
        get
        {
            lock (_gate)
                return _config;
        }
        set
        {
            lock (_gate)
                _config = value;
        }
    }

    public DataUseConsentRecorder DataUseNetwork { get; }

    public UserConsentRecorder UserConsentNetwork { get; }

    public ConsentMetadataRecorder MetadataNetwork { get; }

    public ConsentRequirementRecorder RequirementNetwork { get; }

    IDataUseConsent IAdSdk.DataUseNetwork => DataUseNetwork;

    IUserConsentFlag IAdSdk.UserConsentNetwork => UserConsentNetwork;

    IConsentMetadata IAdSdk.MetadataNetwork => MetadataNetwork;

    IConsentRequirement IAdSdk.RequirementNetwork => RequirementNetwork;

    /// <summary>A loaded banner that was not hidden or destroyed, while no full-screen ad covers it.</summary>
    public bool BannerVisible
    {
        get
        {
            lock (_gate)
                return _shownBanner is { State: AdState.Loaded, Wanted: true } && _openAd is null;
        }
    }

    /// <summary>The unit of the banner on screen, or null.</summary>
    public string? BannerUnitId
    {
        get
        {
            lock (_gate)
                return _shownBanner is { State: AdState.Loaded, Wanted: true } b ? b.UnitId : null;
        }
    }

    /// <summary>The full-screen test ad on show (interstitial or rewarded), or null. The game's frames pause while one is open.</summary>
    public TestAdView? OpenAd
    {
        get
        {
            lock (_gate)
                return _openAd;
        }
    }

    /// <summary>
    /// The full-screen ad just closed, for the moment it fades out over the game (which runs again), or null.
    /// </summary>
    public TestAdView? ClosingAd
    {
        get
        {
            lock (_gate)
                return _closingAd;
        }
    }

    public int InitializeCount
    {
        get
        {
            lock (_gate)
                return _initializeCount;
        }
    }

    /// <summary>Set by the start-up answer, on whichever thread delivers it.</summary>
    public bool Initialized
    {
        get
        {
            lock (_gate)
                return _initialized;
        }
    }

    /// <summary>The pause-on-background option as last set; null until set.</summary>
    public bool? PauseOnBackground
    {
        get
        {
            lock (_gate)
                return _pauseOnBackground;
        }
    }

    /// <summary>The loads received, in order (the most recent <see cref="MaxLoadRecords"/>, so a long session stays small).</summary>
    public IReadOnlyList<AdLoadRecord> Loads
    {
        get
        {
            lock (_gate)
                return _loads.ToArray();
        }
    }

    /// <summary>Every consent setter call of the four mediated networks, in order.</summary>
    public IReadOnlyList<ConsentCall> ConsentCalls
    {
        get
        {
            lock (_gate)
                return _consentCalls.ToArray();
        }
    }

    /// <summary>Answers waiting for delivery (manual delivery) or on their way (worker thread).</summary>
    public int PendingAnswers
    {
        get
        {
            lock (_gate)
                return _pending.Count + _inFlight;
        }
    }

    /// <summary>The last exception a callback threw on a worker thread (it would otherwise be lost).</summary>
    public Exception? LastCallbackError
    {
        get
        {
            lock (_gate)
                return _lastCallbackError;
        }
    }

    public void Initialize(Action<InitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        lock (_gate)
        {
            _initializeCount++;
            if (_config.Fill == AdFill.Off)
                return;
            ScheduleLocked(() =>
            {
                lock (_gate)
                    _initialized = true;
                onComplete(new InitStatus(true));
            });
        }
    }

    public void SetPauseOnBackground(bool pause)
    {
        lock (_gate)
            _pauseOnBackground = pause;
    }

    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new SimulatedBannerAd(this, unitId, size, placement);
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new SimulatedInterstitialAd(this, unitId);
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new SimulatedRewardedAd(this, unitId);
    }

    /// <summary>
    /// Called by the host every host frame, also while the game is paused for an ad: advances the open
    /// ad (close control, closing by itself) and, in manual delivery, the network's clock.
    /// </summary>
    public void Tick(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        List<PendingAnswer>? due = null;
        TestAdView? autoClose = null;
        lock (_gate)
        {
            if (_config.Delivery == AnswerDelivery.Manual)
            {
                _manualClock += realSeconds;
                if (AnyDueLocked())
                    due = TakeLocked(IsDueLocked);
            }

            if (_closingAd is { } closing)
            {
                closing.SecondsClosed += realSeconds;
                if (closing.SecondsClosed >= TestAdView.FadeSeconds)
                    _closingAd = null;
            }

            if (_openAd is { } view)
            {
                view.SecondsOpen += realSeconds;
                if (view.SecondsOpen + 1e-6f >= view.CloseAfterSeconds)
                    view.CloseVisible = true;
                if (_config.AutoCloseSeconds is float after && view.SecondsOpen + 1e-6f >= after)
                    autoClose = view;
            }
        }

        Run(due);
        if (autoClose is not null)
            CloseOpenAd(autoClose, byUser: false);
    }

    /// <summary>Manual delivery: runs every answer waiting now, on the caller's thread. Returns how many ran.</summary>
    public int DeliverPending()
    {
        List<PendingAnswer> due;
        lock (_gate)
            due = TakeLocked(_ => true);
        Run(due);
        return due.Count;
    }

    /// <summary>Worker delivery: waits until no answer is on its way. False when the time ran out first.</summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        lock (_idle)
        {
            while (Volatile.Read(ref _inFlight) > 0)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_idle, left);
            }
        }

        return true;
    }

    /// <summary>The user taps the banner on screen: it opens, reports leaving the app, and closes again.</summary>
    public bool TapBanner()
    {
        SimulatedBannerAd? banner;
        lock (_gate)
            banner = _shownBanner is { State: AdState.Loaded, Wanted: true } b && _openAd is null ? b : null;
        if (banner is null)
            return false;
        banner.RaiseOpened();
        banner.RaiseLeftApplication();
        banner.RaiseClosed();
        return true;
    }

    internal void RecordConsent(int network, string setting, string value)
    {
        lock (_gate)
            _consentCalls.Add(new ConsentCall(network, setting, value));
    }

    internal AdState StateOf(SimulatedAd ad)
    {
        lock (_gate)
            return ad.State;
    }

    internal void RequestLoad(SimulatedAd ad, AdRequest request)
    {
        lock (_gate)
        {
            if (ad.State is AdState.Destroyed or AdState.Showing)
                return;
            if (_loads.Count == MaxLoadRecords)
                _loads.RemoveAt(0);
            _loads.Add(new AdLoadRecord(ad.Kind, ad.UnitId, request));
            ad.State = AdState.Loading;
            int number = ++ad.LoadNumber;
            SimulatedAdConfig config = _config;
            if (config.Fill == AdFill.Off)
                return;
            string? failure = !config.NetworkReachable ? "Network unreachable"
                : config.Fill switch
                {
                    AdFill.NoFill => "No fill",
                    AdFill.Fail => config.FailMessage,
                    _ => null,
                };
            ScheduleLocked(() => AnswerLoad(ad, number, failure));
        }
    }

    internal void DestroyAd(SimulatedAd ad)
    {
        lock (_gate)
        {
            if (ad.State == AdState.Destroyed)
                return;
            ad.State = AdState.Destroyed;
            if (_shownBanner == ad)
                _shownBanner = null;
            if (_openOwner == ad && _openAd is not null)
            {
                _openAd.Closed = true;
                _openAd = null;
                _openOwner = null;
            }
        }
    }

    internal void ShowBanner(SimulatedBannerAd banner)
    {
        lock (_gate)
        {
            if (banner.State == AdState.Destroyed)
                return;
            banner.Wanted = true;
            if (banner.State == AdState.Loaded)
                _shownBanner = banner;
        }
    }

    internal void HideBanner(SimulatedBannerAd banner)
    {
        lock (_gate)
        {
            banner.Wanted = false;
            if (_shownBanner == banner)
                _shownBanner = null;
        }
    }

    internal void ShowFullScreen(SimulatedAd ad)
    {
        string? failure = null;
        lock (_gate)
        {
            if (ad.State != AdState.Loaded)
            {
                failure = "The ad is not loaded";
            }
            else if (_openAd is not null)
            {
                failure = "Another ad is already on screen";
            }
            else
            {
                ad.State = AdState.Showing;
                TestAdFormat format = ad.Kind == AdKind.Rewarded ? TestAdFormat.Rewarded : TestAdFormat.Interstitial;
                _openAd = new TestAdView(this, format, ad.UnitId, _config.CloseDelay);
                _openOwner = ad;
            }
        }

        if (failure is null)
            ad.RaiseOpened();
        else if (ad is SimulatedRewardedAd rewarded)
            rewarded.RaiseShowFailed(failure);
    }

    internal bool CloseOpenAd(TestAdView view, bool byUser)
    {
        SimulatedAd? owner;
        bool earned;
        lock (_gate)
        {
            if (_openAd != view || (byUser && !view.CloseVisible))
                return false;
            owner = _openOwner;
            view.Closed = true;
            _openAd = null;
            _closingAd = view;
            _openOwner = null;
            if (owner is null)
                return true;
            owner.State = AdState.Spent;
            earned = owner is SimulatedRewardedAd && view.SecondsOpen + 1e-6f >= view.CloseAfterSeconds;
        }

        if (earned)
            ((SimulatedRewardedAd)owner).RaiseRewardEarned();
        owner.RaiseClosed();
        return true;
    }

    internal void TapOpenAd(TestAdView view)
    {
        SimulatedAd? owner;
        lock (_gate)
            owner = _openAd == view ? _openOwner : null;
        owner?.RaiseLeftApplication();
    }

    private void AnswerLoad(SimulatedAd ad, int number, string? failure)
    {
        lock (_gate)
        {
            if (ad.State != AdState.Loading || ad.LoadNumber != number)
                return;
            ad.State = failure is null ? AdState.Loaded : AdState.Empty;
            if (failure is null && ad is SimulatedBannerAd { Wanted: true } banner)
                _shownBanner = banner;
        }

        if (failure is null)
            ad.RaiseLoaded();
        else
            ad.RaiseLoadFailed(failure);
    }

    private void ScheduleLocked(Action answer)
    {
        float delay = _config.ResponseDelay;
        if (_config.Delivery == AnswerDelivery.Manual)
        {
            _pending.Add(new PendingAnswer(_manualClock + delay, _answerSeq++, answer));
            return;
        }

        _inFlight++;
        _ = Task.Run(async () =>
        {
            try
            {
                if (delay > 0f)
                    await Task.Delay(TimeSpan.FromSeconds(delay)).ConfigureAwait(false);
                answer();
            }
            catch (Exception ex)
            {
                lock (_gate)
                    _lastCallbackError = ex;
            }
            finally
            {
                lock (_gate)
                    _inFlight--;
                lock (_idle)
                    Monitor.PulseAll(_idle);
            }
        });
    }

    // Tick runs every host frame: look before taking, so a quiet frame allocates nothing.
    private bool AnyDueLocked()
    {
        foreach (PendingAnswer a in _pending)
        {
            if (IsDueLocked(a))
                return true;
        }

        return false;
    }

    private bool IsDueLocked(PendingAnswer a) => a.DueAt <= _manualClock + 1e-5; // float ticks add up inexactly

    private List<PendingAnswer> TakeLocked(Predicate<PendingAnswer> take)
    {
        var due = _pending.FindAll(take);
        _pending.RemoveAll(take);
        due.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Seq.CompareTo(b.Seq));
        return due;
    }

    private static void Run(List<PendingAnswer>? due)
    {
        if (due is null)
            return;
        foreach (PendingAnswer a in due)
            a.Answer();
    }

    private readonly record struct PendingAnswer(double DueAt, long Seq, Action Answer);
}
