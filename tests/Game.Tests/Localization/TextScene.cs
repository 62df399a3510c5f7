/*
 * Gives localization tests a headless engine whose content store reads a scratch folder. The
 * constructor attaches the log, puts the store in the current engine context and runs one frame.
 * Tests then write tables and build a localizer over them, and Dispose clears the shared state and
 * deletes the folder.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Tests.Localization;

/// <summary>A headless game whose content is a scratch folder of text tables the test writes.</summary>
public class TextScene : IDisposable
{
    public const float Frame = 0.125f;

    protected readonly HeadlessHost host = new(frameTime: Frame);
    protected readonly MemoryLogSink log = new();
    readonly string folder = Directory.CreateTempSubdirectory("tumblewicks-text-").FullName;

    public TextScene()
    {
        Log.Attach(log);
        EngineContext.Current.Content = new ContentStore(folder);
        host.RunFrames(1);
    }

    public virtual void Dispose()
    {
        // The shared localizer is static and would outlive this scene, so it is cleared along with
        // the host and folder.
        Localizator.Shared = null;
        host.Dispose();
        Log.Detach(log);
        Directory.Delete(folder, recursive: true);
    }

    protected void WriteTable(JLanguage language, string text)
    {
        // Creating an existing folder does nothing, so tables can be added one by one; writing a
        // language again replaces its file.
        Directory.CreateDirectory(Path.Combine(folder, "Text"));
        File.WriteAllText(Path.Combine(folder, "Text", language + ".txt"), text);
    }

    /// <summary>English and Russian tables with a greeting each, and the shared localizer in English.</summary>
    protected Localizator TwoLanguages(params SpecificFont[] fonts)
    {
        WriteTable(JLanguage.English, "{\"hello\":\"Hello\",\"bye\":\"Bye\"}");
        WriteTable(JLanguage.Russian, "{\"hello\":\"Привет\",\"bye\":\"Пока\"}");
        WriteTable(JLanguage.Hindi, "{\"hello\":\"नमस्ते\",\"bye\":\"अलविदा\"}");
        return Localizator.Shared = new Localizator(JLanguage.English, fonts);
    }
}
