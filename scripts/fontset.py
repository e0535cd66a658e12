"""The characters the game draws and the fonts that draw them.

Used by scripts/subset-fonts (to cut the Noto fonts down to these characters) and by
scripts/checks/fonts (to prove the committed fonts still cover every text).

    fontset.py used             print every character in use, one line per source
    fontset.py check FONTS_DIR  exit 1 naming each used character no committed font has
"""
import glob
import os
import sys
import xml.etree.ElementTree as ET

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

# The language list shows each language's own name, untranslated.
DISPLAY_NAMES = ["English", "简体中文", "繁體中文", "русский", "Le français", "Espanol", "日本語",
                 "عربي", "한국어", "Português", "Deutsche", "bahasa Indonesia", "Tiếng Việt"]

# Always drawable: ASCII, Latin-1, common typography, and CJK punctuation.
BASE = ("".join(chr(c) for c in range(0x20, 0x7F)) + "".join(chr(c) for c in range(0xA0, 0x100))
        + "–—‘’‚“”„…•·€×÷™←→↑↓★☆♥✓" + "\u202f"
        + "、。，．：；！？（）「」『』《》【】〈〉～・ー＋－％"
        # Whole small alphabets, so a new text in these languages rarely needs a new subset.
        + "".join(chr(c) for c in [*range(0x0410, 0x0450), 0x0401, 0x0451])
        + "".join(chr(c) for c in [*range(0x1EA0, 0x1EFA), 0x0102, 0x0103, 0x0110, 0x0111,
                                      0x0128, 0x0129, 0x0168, 0x0169, 0x01A0, 0x01A1, 0x01AF, 0x01B0])
        + "".join(chr(c) for c in [*range(0x0621, 0x063B), *range(0x0641, 0x064B), *range(0x0660, 0x066A),
                                      0x060C, 0x061B, 0x061F])
        + "".join(chr(c) for c in [*range(0x3041, 0x3097), *range(0x30A1, 0x30FB), 0x30FC]))

TEXT_ATTRIBUTES = {"text", "title", "selectedtitle", "prompt", "placeholder"}

ARABIC_FORMS = [c for c in range(0xFB50, 0xFE00)] + [c for c in range(0xFE70, 0xFF00)]


def used_chars():
    """Map of each character in use to the first place it was found."""
    found = {}

    def add(text, where):
        for ch in text:
            if ch >= " " and ch not in found:
                found[ch] = where

    add(BASE, "basic set")
    add("".join(DISPLAY_NAMES), "language names")
    for path in sorted(glob.glob(os.path.join(ROOT, "assets/cfg/locales/*.txt"))):
        with open(path, encoding="utf-8") as f:
            for n, line in enumerate(f, 1):
                add(line.rstrip("\r\n").replace("=", ""), f"{os.path.relpath(path, ROOT)}:{n}")
    for path in sorted(glob.glob(os.path.join(ROOT, "assets/UI/**/*.xml"), recursive=True)):
        try:
            tree = ET.parse(path)
        except ET.ParseError as e:
            sys.exit(f"fonts: cannot read {os.path.relpath(path, ROOT)}: {e}")
        for el in tree.iter():
            for name, value in el.attrib.items():
                if name.lower() in TEXT_ATTRIBUTES:
                    add(value, os.path.relpath(path, ROOT))
    return found


def describe(chars, found):
    return "\n".join(f"  U+{ord(c):04X} {c!r} (from {found[c]})" for c in sorted(chars))


def check(fonts_dir):
    from fontTools.ttLib import TTFont
    found = used_chars()
    failures = []
    for weight in ("Regular", "Bold"):
        files = sorted(glob.glob(os.path.join(fonts_dir, f"NotoSans*-{weight}.*")))
        if not files:
            failures.append(f"no {weight} fonts in {fonts_dir}")
            continue
        covered = set()
        for path in files:
            covered.update(chr(c) for c in TTFont(path, lazy=True).getBestCmap())
        missing = [c for c in found if c not in covered]
        if missing:
            failures.append(f"{len(missing)} characters have no {weight} glyph:\n" + describe(missing, found))
    charset_path = os.path.join(fonts_dir, "charset.txt")
    charset = set(open(charset_path, encoding="utf-8").read()) if os.path.exists(charset_path) else set()
    unlisted = [c for c in found if c not in charset]
    if unlisted:
        failures.append(f"{len(unlisted)} characters are not in {os.path.relpath(charset_path, ROOT)}:\n" + describe(unlisted, found))
    if failures:
        for f in failures:
            print("font check failed: " + f, file=sys.stderr)
        print("Run scripts/subset-fonts to rebuild assets/fonts from the texts.", file=sys.stderr)
        return 1
    print(f"font check passed: {len(found)} characters in use, all covered in both weights")
    return 0


if __name__ == "__main__":
    if len(sys.argv) >= 2 and sys.argv[1] == "used":
        print("".join(sorted(used_chars())))
    elif len(sys.argv) == 3 and sys.argv[1] == "check":
        sys.exit(check(sys.argv[2]))
    else:
        sys.exit(__doc__)
