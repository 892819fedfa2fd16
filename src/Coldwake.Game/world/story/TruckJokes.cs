using Coldwake.Engine;
using Coldwake.Game.Cinematics;

namespace Coldwake.Game.Story;

/// <summary>
/// Serega's jokes in the cab of his truck, heard from outside as his murmuring voice ("voice/truck_joke1" …
/// "voice/truck_joke12"), and the guards' laughter after them ("voice/guards_laugh", "voice/guards_laugh2").
/// Made by the voice synthesiser from the jokes' text, so they rise and fall like speech.
/// </summary>
public static class TruckJokes
{
    public const int Count = 12;

    static readonly string[] Jokes =
    {
        "A soldier asks the sergeant: is it true the Cold kills? Only the ones who stand still, says the sergeant.",
        "My grandmother said the winter would be hard. She was right, and she never even heard of the station.",
        "Why does the major never smile? His face froze in the first week, and he says it suits him.",
        "A hunter, a forester and a professor walk into the forest. Only the dog comes back, and it won't say a word.",
        "The radio says it will be warmer tomorrow. The radio has been saying that for three days now.",
        "What does a Geiger counter say at a wedding? Nothing good, and it says it all night long.",
        "The army sent us boots for the winter. Summer boots, but two pairs each, so you wear them both.",
        "Why do the dogs howl at the plant? Because they read the safety report, same as we did.",
        "A man buys a gas mask from Shram. Does it work? It worked for the last man, says Shram. Where is he? Ask him yourself.",
        "The truck has a heater, a radio and a horn. The horn works.",
        "They told us the fence keeps the Cold out. Nobody told the Cold.",
        "Last one, I promise. Why did the convoy leave without us? It heard my jokes.",
    };

    [AssetProvider]
    static void Register()
    {
        for (int i = 0; i < Count; i++)
        {
            string joke = Jokes[i];
            AssetLibrary.Register($"voice/truck_joke{i + 1}", () => VoiceSynth.Clip(joke, StoryCast.Serega));
        }
        AssetLibrary.Register("voice/guards_laugh", () => VoiceSynth.Clip("Ha! Ha, ha, ha.", StoryCast.Soldat));
        AssetLibrary.Register("voice/guards_laugh2", () => VoiceSynth.Clip("Ho, ho! Ha, ha!", StoryCast.Zherep));
    }
}
