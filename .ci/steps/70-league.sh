# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: league"
# A league that started three days ago: 19 lazy participants at 0 points and the player at 40, so the
# player ends first whatever the others earn in three days (a lazy one makes about 7). MMR 30, no coins;
# today's daily reward is already taken, so only the league pays.
STARTED=$(date -d '3 days ago' +%Y-%m-%dT%H:%M:%S%:z)
TODAY=$(date +%Y-%m-%d)
NOW=$(date +%Y-%m-%dT%H:%M:%S%:z)
mkdir -p "$OUT/league-data"
{
    printf '{\n  "Coins": 0,\n  "UserProfile": { "UserName": "Whiskers" },\n'
    printf '  "DailyRewardsData": { "Day": 1, "LastTimeRewardCounterIncremented": "%s" },\n' "$NOW"
    printf '  "LanguageData": { "LangChoosen": true },\n  "LeagueData": {\n    "Players": [\n'
    for i in $(seq 1 19); do
        printf '      { "Name": "Bot%s", "Points": 0, "PlayerBehaviorType": 1, "PlayerSkill": 20, "LastActivityEmulated": "%s" },\n' "$i" "$STARTED"
    done
    printf '      { "Name": "Whiskers", "Points": 40, "PlayerBehaviorType": 0, "PlayerSkill": 0, "LastActivityEmulated": "%s" }\n' "$STARTED"
    printf '    ],\n    "RewardIndex": 0,\n    "StartedAt": "%s",\n    "LocalPlayerData": { "MMR": 30 }\n  },\n' "$STARTED"
    printf '  "LastCompletedLevel": "2_1",\n  "IsFirstLaunch": false\n}\n'
} > "$OUT/league-data/AccountData.json"
run_game league
dotnet "$CHECK" --log "$OUT/league-data/TabbyTray.log" --png "$OUT/league-result.png" --png "$OUT/league-leaderboard.png" --png "$OUT/league-leaderboard-end.png"
SAVE="$OUT/league-data/AccountData.json"
# First place: MMR 30 + 9, and the first bracket's 250 coins, 2 undo, 2 shuffle and 1 free three.
grep -q "Place: 1. CalculatedMMR: 9" "$OUT/league-data/TabbyTray.log" \
    || { echo "FAIL the log does not say the league ended with place 1"; exit 1; }
grep -q '"MMR": 39' "$SAVE" || { echo "FAIL the save does not hold MMR 39"; grep -A1 '"LocalPlayerData"' "$SAVE"; exit 1; }
grep -q '"Coins": 250,' "$SAVE" || { echo "FAIL the save does not hold the 250 coins of first place"; grep '"Coins"' "$SAVE"; exit 1; }
grep -q '"UndoInStock": 2,' "$SAVE" && grep -q '"ShuffleInStock": 2,' "$SAVE" && grep -q '"FreeThreeInStock": 1,' "$SAVE" \
    || { echo "FAIL the save does not hold the helps of first place"; grep 'InStock' "$SAVE"; exit 1; }
[ "$(grep -c '"PlayerBehaviorType"' "$SAVE")" -eq 20 ] || { echo "FAIL the new league does not hold 20 participants"; exit 1; }
grep -q "\"StartedAt\": \"$TODAY" "$SAVE" || { echo "FAIL the new league did not start today"; grep '"StartedAt"' "$SAVE"; exit 1; }
grep -B2 '"PlayerBehaviorType": 0' "$SAVE" | grep -q '"Points": 0,' \
    || { echo "FAIL the player does not start the new league at 0 points"; exit 1; }
echo "ok   the league ended with place 1: MMR 39, 250 coins and the helps added, a new league of 20 started today"
