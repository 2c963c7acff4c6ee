#!/usr/bin/python3
"""Cuts the Cyrillic and Japanese faces to the letters the game shows, into src/Desktop/Art/Fonts.

Run it again whenever a table or level file gains a letter (the font coverage test names the
letter and the language that lack it):

    scripts/cut-fonts.py            cut every face
    scripts/cut-fonts.py --check    only list what each face would hold; writes nothing

Needs Debian's python3-fonttools, fonts-comfortaa and fonts-mplus. Each cut keeps the Latin
letters every atlas holds (printable ASCII, Latin-1, the common typographic marks), so English
fall-backs and numbers still draw, plus every letter of its language's tables, of the English
tables and of the levels.
A cut font is a modified version under the SIL Open Font License, so it takes a name of its own
(Comfortaa's name is reserved) and ships with its licence beside it.
"""

import argparse
import glob
import json
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
OUT = os.path.join(ROOT, "src", "Desktop", "Art", "Fonts")
OFL_TEXT = os.path.join(OUT, "OFL.txt")

# Where the tables lie: "<folder>/<language>/<area>.json"; the samples stand in for a language
# whose translation has not arrived yet, as "<folder>/<language>.json".
TABLE_FOLDERS = ["src/Platform/Words", "src/Game/Content/Words"]
SAMPLE_FOLDER = "tests/Desktop.Tests/Text/Samples"
LEVEL_FILES = "src/Game/Content/levels/*.json"

# Must match FontFaces in src/Desktop/Backend/Text.
FACES = [
    {
        "language": "ru",
        "family": "PencilPairs Cyrillic",
        "licence": "PencilPairsCyrillic-OFL.txt",
        "copyright": 'Comfortaa, Copyright 2008-2017 Johan Aakerlund, with Reserved Font Name "Comfortaa".',
        "cuts": [
            ("/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf", "PencilPairsCyrillic-Bold.ttf", "Bold"),
        ],
        "package": "fonts-comfortaa",
        # Comfortaa's regular is a step lighter than Quicksand's medium, its bold just as heavy:
        # the bold draws both the body text and the bold in Russian.
    },
    {
        "language": "ja",
        "family": "PencilPairs Japanese",
        "licence": "PencilPairsJapanese-OFL.txt",
        "copyright": "M+ FONTS, Copyright 2002-2022 The M+ FONTS Project Authors (https://github.com/coz-m/MPLUS_FONTS).",
        "cuts": [
            ("/usr/share/fonts/opentype/mplus/Mplus1-Medium.otf", "PencilPairsJapanese-Regular.otf", "Regular"),
            ("/usr/share/fonts/opentype/mplus/Mplus1-Bold.otf", "PencilPairsJapanese-Bold.otf", "Bold"),
        ],
        "package": "fonts-mplus",
    },
]


# Quicksand's vertical metrics, in its units per em (1000, as every cut face's).
ASCENT, DESCENT = 1000, -250


def base_codepoints():
    """The letters every atlas holds; the same list as FontSet.Latin."""
    points = set(range(32, 127)) | set(range(160, 256))
    points |= {0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC}
    return points


def strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for inner in value.values():
            yield from strings(inner)
    elif isinstance(value, list):
        for inner in value:
            yield from strings(inner)


def read_json(path):
    with open(path, encoding="utf-8") as f:
        try:
            return json.load(f)
        except json.JSONDecodeError as e:
            sys.exit(f"cut-fonts: {os.path.relpath(path, ROOT)} is not JSON: {e}")


def language_codepoints(language):
    files = []
    for folder in TABLE_FOLDERS:
        files += sorted(glob.glob(os.path.join(ROOT, folder, language, "*.json")))
    sample = os.path.join(ROOT, SAMPLE_FOLDER, language + ".json")
    if os.path.exists(sample):
        files.append(sample)
    points = set()
    for path in files:
        for text in strings(read_json(path)):
            points |= {ord(c) for c in text}
    return points, files


def level_codepoints():
    points = set()
    for path in sorted(glob.glob(os.path.join(ROOT, LEVEL_FILES))):
        for text in strings(read_json(path)):
            points |= {ord(c) for c in text}
    return points


def licence(face):
    with open(OFL_TEXT, encoding="utf-8") as f:
        lines = f.read().splitlines()
    # The shipped OFL.txt opens with Quicksand's own lines; the licence itself starts at its title.
    start = next(i for i, line in enumerate(lines) if line.startswith("SIL OPEN FONT LICENSE"))
    head = [
        face["copyright"],
        f'{face["family"]} is a modified version of it: cut to the letters PencilPairs shows, and renamed,',
        "as the licence asks of a modified version. Licensed under the SIL Open Font License, Version 1.1,",
        "reproduced below.",
        "",
    ]
    return "\n".join(head + lines[start:]) + "\n"


def cut(source, target, family, style, points):
    from fontTools import subset
    from fontTools.ttLib import TTFont

    font = TTFont(source, recalcTimestamp=False)
    if font["head"].unitsPerEm != 1000:
        sys.exit(f"cut-fonts: {source} has {font['head'].unitsPerEm} units per em; the metrics given it assume 1000")
    options = subset.Options()
    options.hinting = False
    options.layout_features = []
    options.notdef_outline = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
    options.name_languages = [0x409]
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "DSIG", "vhea", "vmtx", "VORG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(points))
    subsetter.subset(font)
    missing = sorted(p for p in points if p not in font.getBestCmap() and p >= 32)
    postscript = family.replace(" ", "") + "-" + style
    name = font["name"]
    for record in list(name.names):
        if record.nameID in (1, 4, 16, 17, 21, 22):
            name.removeNames(nameID=record.nameID)
    name.setName(family, 1, 3, 1, 0x409)
    name.setName(style, 2, 3, 1, 0x409)
    name.setName(f"{family} {style}", 4, 3, 1, 0x409)
    name.setName(postscript, 6, 3, 1, 0x409)
    name.setName(f"{postscript}; cut for PencilPairs", 3, 3, 1, 0x409)
    # The atlas scales a face by its ascender to descender height: Quicksand's, given to every
    # cut, draws each face at the same em size and on the same baseline in a text's box.
    font["hhea"].ascent, font["hhea"].descent, font["hhea"].lineGap = ASCENT, DESCENT, 0
    os2 = font["OS/2"]
    os2.sTypoAscender, os2.sTypoDescender, os2.sTypoLineGap = ASCENT, DESCENT, 0
    os2.usWinAscent, os2.usWinDescent = ASCENT, -DESCENT
    if "CFF " in font:
        cff = font["CFF "].cff
        cff.fontNames = [postscript]
        top = cff.topDictIndex[0]
        for key in ("FullName", "FamilyName"):
            if hasattr(top, key):
                setattr(top, key, f"{family} {style}" if key == "FullName" else family)
    font.save(target)
    return missing


def main():
    parser = argparse.ArgumentParser(description="Cut the Cyrillic and Japanese faces to the letters the game shows.")
    parser.add_argument("--check", action="store_true", help="list what each face would hold; write nothing")
    args = parser.parse_args()
    try:
        import fontTools  # noqa: F401
    except ImportError:
        sys.exit("cut-fonts: fontTools is missing; apt-get install python3-fonttools")

    # English is every language's fall-back, so its letters are in every face.
    shared = base_codepoints() | level_codepoints() | language_codepoints("en")[0]
    for face in FACES:
        own, files = language_codepoints(face["language"])
        points = shared | own
        points -= {0x0A, 0x0D}
        shown = ", ".join(os.path.relpath(f, ROOT) for f in files) or "no tables yet"
        print(f'{face["language"]}: {len(points)} letters ({len(own - base_codepoints())} beyond Latin-1) from {shown}')
        for source, target, style in face["cuts"]:
            if not os.path.exists(source):
                sys.exit(f"cut-fonts: {source} is missing; apt-get install {face['package']}")
            if args.check:
                continue
            path = os.path.join(OUT, target)
            missing = cut(source, path, face["family"], style, points)
            before, after = os.path.getsize(source), os.path.getsize(path)
            print(f"  {target}: {before} -> {after} bytes")
            if missing:
                print(f"  {target} lacks " + " ".join(f"U+{p:04X}" for p in missing), file=sys.stderr)
        if not args.check:
            with open(os.path.join(OUT, face["licence"]), "w", encoding="utf-8") as f:
                f.write(licence(face))
    if not args.check:
        print("now update the fingerprints in src/Desktop/Backend/Text/FontFaces.cs (the font coverage test prints them)")


if __name__ == "__main__":
    main()
