# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: the mailbox"
# The one story is stored finished and read, so each letter of the run is a letter of its own (a
# story's next part would merge into its letter) and the senders' draw cannot change the count.
STORY=$(grep -m1 -o '^[0-9]\+,story1,' src/Content/Data/Texts/Story.csv | cut -d, -f1)
# Every language splits the story into the same parts, so the line's '|' count is the languages times (parts - 1).
LANGS=$(( $(head -1 src/Content/Data/Texts/Story.csv | tr ',' '\n' | wc -l) - 2 ))
PIPES=$(grep -m1 '^[0-9]\+,story1,' src/Content/Data/Texts/Story.csv | tr -cd '|' | wc -c)
PARTS=$(( PIPES / LANGS + 1 ))
CAT=$(grep -m1 -o '^[0-9]\+,Dandelion,' src/Content/Data/Texts/Cats.csv | cut -d, -f1)
mkdir -p "$OUT/mail-data"
cat > "$OUT/mail-data/MailData.json" <<JSON
{
  "MailDatas": [
    { "ReceivedAt": "2026-12-01T10:00:00+00:00", "MailType": 2, "Readed": true, "Parts": $PARTS, "MessageId": $STORY, "SenderId": $CAT }
  ]
}
JSON
run_game mail
dotnet "$CHECK" --log "$OUT/mail-data/TabbyTray.log" --png "$OUT/mail-toast.png" --png "$OUT/mail-window.png" --png "$OUT/mail-opened.png"
# One letter for the won level and two for G beside the story; the window's top row, the newest, was opened.
SAVE="$OUT/mail-data/MailData.json"
[ "$(grep -c '"MessageId"' "$SAVE")" = 4 ] || { echo "FAIL the mailbox does not hold three new letters beside the story"; cat "$SAVE"; exit 1; }
[ "$(grep -c '"Readed": true' "$SAVE")" = 2 ] || { echo "FAIL the mailbox does not hold the story and exactly one opened letter read"; cat "$SAVE"; exit 1; }
[ "$(grep -c '"Readed": false' "$SAVE")" = 2 ] || { echo "FAIL the mailbox does not hold two unread letters"; cat "$SAVE"; exit 1; }
grep -q "\"Parts\": $PARTS," "$SAVE" || { echo "FAIL the finished story changed"; cat "$SAVE"; exit 1; }
echo "ok   the mailbox holds three new letters, the opened one read and the other two unread"
