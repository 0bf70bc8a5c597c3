#!/bin/sh
# Rebuilds DroidSansFallback-MotoStrip.ttf: the Chinese and Japanese glyphs of Droid Sans Fallback
# (Apache License 2.0, Debian package fonts-droid-fallback) that the game's texts use, so the
# shipped font stays small. Run it after adding a text with a new Chinese or Japanese character;
# the desktop tests fail until the font has every glyph the tables use.
# Needs: apt-get install fonts-droid-fallback python3-fonttools
set -eu
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../../.." && pwd)
source=/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
texts=$(mktemp)
trap 'rm -f "$texts"' EXIT
cat "$repo"/src/MotoStrip.Game/data/*.txt "$repo"/src/MotoStrip.Game/settings/LanguageSection.cs > "$texts"
# Everything above Latin-1 and the general punctuation the Latin face (DejaVu) carries.
/usr/bin/python3 - "$source" "$texts" "$here/DroidSansFallback-MotoStrip.ttf" <<'PY'
import sys
from fontTools import subset
from fontTools.ttLib import TTFont
source, texts, target = sys.argv[1:]
text = open(texts, encoding="utf-8").read()
wanted = sorted({ord(c) for c in text if ord(c) >= 0x2E80})
font = TTFont(source)
cmap = font.getBestCmap()
missing = [hex(c) for c in wanted if c not in cmap]
if missing:
    sys.exit("Droid Sans Fallback has no glyph for " + " ".join(missing))
options = subset.Options()
options.name_IDs = ["*"]
options.notdef_outline = True
options.hinting = False
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=wanted)
subsetter.subset(font)
font.save(target)
print(f"{len(wanted)} glyphs written to {target}")
PY
