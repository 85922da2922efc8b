# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: UI gallery"
run_game gallery --scene Gallery
# The gallery's probe strip: three 40x40 cells, each an emoji in the colour of its panel, at x 20, 80
# and 140, y 910 of the 540x960 picture, and a blank cell at x 200. Only a glyph sprite drawn inline
# changes those pixels (the font's own outline of the emoji would vanish into the panel).
dotnet "$CHECK" --log "$OUT/gallery-data/TabbyTray.log" --png "$OUT/gallery.png" \
    --inked "$OUT/gallery.png" 20 910 200 910 40 40 \
    --inked "$OUT/gallery.png" 80 910 200 910 40 40 \
    --inked "$OUT/gallery.png" 140 910 200 910 40 40
