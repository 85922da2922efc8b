# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
# The build players run is the release one, compiled ahead of time: its first launch must reach level 1 too.
step "Release build: first launch"
dotnet build src/Desktop -c Release -warnaserror -v minimal
DEBUG_GAME=$GAME
GAME="$ROOT/src/Desktop/bin/Release/net10.0/TabbyTray.dll"
run_game release
GAME=$DEBUG_GAME
dotnet "$CHECK" --log "$OUT/release-data/TabbyTray.log" --png "$OUT/release.png"
grep -q 'Script: quit' "$OUT/release-data/TabbyTray.log" \
    || { echo "FAIL the release build did not play its script to the end"; exit 1; }
echo "ok   the release build reached level 1 and quit"
