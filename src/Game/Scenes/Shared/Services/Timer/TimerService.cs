/*
 * Counts timeRemaining down in OnUpdate while timerIsRunning is set, writing the rounded time to
 * the label and the raw value to the slider. Configure supplies the values and widgets,
 * SetIsTimerStarted starts or halts the count, and Reset stops it and refills the time. Label and
 * slider are both optional.
 */
using System.Globalization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>A countdown that ticks once per frame, shows minutes and seconds, and says when it has run out.</summary>
public class TimerService : Component
{
    internal float timeAfterReset;
    internal float timeRemaining;
    internal bool timerIsRunning;
    internal TextLabel? timeText;
    internal Slider? slider;
    internal bool unscaled;
    private TimeSpan _timeSpan;

    /// <summary>Raised on the first frame that begins with nothing left (spelled so).</summary>
    public event Action? TimerStoped;

    public TimeSpan TimeSpan => _timeSpan;

    public void Configure(int timeRemaining, bool timerIsRunning, int timeAfterReset, TextLabel? timeText, Slider? slider)
    {
        this.timeRemaining = timeRemaining;
        this.timerIsRunning = timerIsRunning;
        this.timeAfterReset = timeAfterReset;
        this.timeText = timeText;
        this.slider = slider;
    }

    /// <summary>
    /// Refills only the slider; timeRemaining is kept, so a halted count resumes where it stood
    /// unless Reset was called.
    /// </summary>
    public void SetIsTimerStarted(bool flag)
    {
        if (slider is not null)
        {
            slider.MaxValue = timeAfterReset;
            slider.Value = timeAfterReset;
        }

        timerIsRunning = flag;
    }

    public bool GetIsTimerStarted() => timerIsRunning;

    public void Reset()
    {
        timerIsRunning = false;
        timeRemaining = timeAfterReset;
    }

    protected override void OnUpdate()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            // A detached object gets no clock, so its step is 0 and the count stands still.
            var time = SceneObject.IsDetached ? null : TabbyTray.Engine.Runtime.Current.Time;
            timeRemaining -= unscaled ? time?.UnscaledDeltaTime ?? 0f : time?.DeltaTime ?? 0f;
            UpdateTimeSpan(timeRemaining);
            DisplayTime();
            if (slider is not null) slider.Value = timeRemaining;
            return;
        }

        timeRemaining = 0f;
        // Cleared before the event, so a handler that starts the timer again is not overruled.
        timerIsRunning = false;
        TimerStoped?.Invoke();
    }

    /// <summary>
    /// Shows the second in progress: 59.5 left gives 60, shown as "01:00", and 0.2 gives 1. Zero
    /// appears only once the time has run out.
    /// </summary>
    private void UpdateTimeSpan(float remaining) => _timeSpan = TimeSpan.FromSeconds(Math.Floor(remaining + 1f));

    private void DisplayTime()
    {
        if (timeText is null) return;
        timeText.Text = ClockText(_timeSpan.Minutes, _timeSpan.Seconds);
    }

    // A running timer shows a new text every second; made once, they cost nothing per frame.
    private static string[]? _clockTexts;

    private static string ClockText(int minutes, int seconds)
    {
        // The cast turns negatives into huge numbers, so one test covers both ends. A long last
        // frame can leave -1.5, which gives -1 second.
        if ((uint)minutes >= 60 || (uint)seconds >= 60)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        var texts = _clockTexts;
        if (texts is null)
        {
            texts = new string[60 * 60];
            for (var i = 0; i < texts.Length; i++)
                texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", i / 60, i % 60);
            _clockTexts = texts;
        }

        // Sixty entries per minute: 2 minutes 5 seconds is index 125, "02:05".
        return texts[minutes * 60 + seconds];
    }
}
