#!/usr/bin/env bash
# Lays out the native build as a Debian package and builds it with dpkg-deb:
#   build-deb.sh VERSION NATIVE_BUILD_DIR ICONS_DIR STAGING_DIR OUT_DIR
# The game goes under /usr/lib/pencilpairs, its launcher is /usr/games/pencilpairs.
set -euo pipefail
version=$1 native=$2 icons=$3 stage=$4 out=$5
here=$(cd "$(dirname "$0")" && pwd)
linux=$here/../linux
id=com.pencilpairs.game
date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)
# What the shipped ELF files link against, with the oldest versions that have every symbol they
# use (libc6's from the newest glibc symbol version any of them needs), as dpkg-shlibdeps reads
# them from the system's own packages. It wants a source package's debian/control to work in.
shlibs_depends() {
    local lib=$1 tmp
    tmp=$(mktemp -d)
    mkdir "$tmp/debian"
    printf 'Source: pencilpairs\n\nPackage: pencilpairs\nArchitecture: amd64\n' > "$tmp/debian/control"
    local elves=()
    local f
    for f in "$lib"/*; do
        [[ -f $f && $(head -c 4 "$f") == $'\x7fELF' ]] && elves+=("$f")
    done
    # Its warnings are about the prebuilt libraries (links they make no use of, libm symbols
    # SQLite's takes from libc's namespace) and about not running inside a source tree.
    (cd "$tmp" && dpkg-shlibdeps --warnings=0 -O "${elves[@]}") | sed -n 's/^shlibs:Depends=//p'
    rm -rf "$tmp"
}
fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$@"; }

rm -rf "$stage"
mkdir -p "$stage/DEBIAN" "$stage/usr/lib/pencilpairs" "$stage/usr/games" "$stage/usr/share/applications" \
    "$stage/usr/share/metainfo" "$stage/usr/share/doc/pencilpairs" "$stage/usr/share/man/man6" "$stage/usr/share/lintian/overrides"

cp -r "$native"/. "$stage/usr/lib/pencilpairs/"
# The archives' own notices and licence are this package's copyright file, which has its own place.
rm -f "$stage/usr/lib/pencilpairs/COPYRIGHT.txt" "$stage/usr/lib/pencilpairs/LICENSE.txt"
mv "$stage/usr/lib/pencilpairs/THIRD-PARTY-NOTICES-SkiaSharp.txt" "$stage/usr/share/doc/pencilpairs/"
install -m 755 "$here/pencilpairs" "$stage/usr/games/pencilpairs"
install -m 644 "$linux/$id.desktop" "$stage/usr/share/applications/$id.desktop"
# The newest section of CHANGELOG.md is the release entry of the metainfo and the Debian changelog.
bash "$here/../release-notes.sh" metainfo "$version" "$linux/$id.metainfo.xml" > "$stage/usr/share/metainfo/$id.metainfo.xml"
for png in "$icons"/pencilpairs-*.png; do
    size=${png##*-}
    size=${size%.png}
    mkdir -p "$stage/usr/share/icons/hicolor/${size}x${size}/apps"
    install -m 644 "$png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/pencilpairs.png"
done
cat "$here/../copyright/debian" "$here/../copyright/licences" > "$stage/usr/share/doc/pencilpairs/copyright"
bash "$here/../release-notes.sh" debian "$version" | gzip -9n > "$stage/usr/share/doc/pencilpairs/changelog.gz"
fill "$here/pencilpairs.6" | gzip -9n > "$stage/usr/share/man/man6/pencilpairs.6.gz"
install -m 644 "$here/lintian-overrides" "$stage/usr/share/lintian/overrides/pencilpairs"

# Debian ships libraries without their symbols; raylib keeps its own (see lintian-overrides).
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$stage/usr/lib/pencilpairs/libSkiaSharp.so" "$stage/usr/lib/pencilpairs/libe_sqlite3.so"

# Files as the package should own them: libraries and data not executable, the game and its launcher executable.
find "$stage" -type d -exec chmod 755 {} +
find "$stage" -type f -exec chmod 644 {} +
chmod 755 "$stage/usr/lib/pencilpairs/PencilPairs" "$stage/usr/games/pencilpairs"

size=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
shlibs=$(shlibs_depends "$stage/usr/lib/pencilpairs")
[[ $shlibs == *libc6* ]] || { echo "build-deb: dpkg-shlibdeps gave no libc6 dependency ('$shlibs')" >&2; exit 1; }
fill "$here/control" | sed -e '/^#/d' -e "s/@SIZE@/$size/" -e "s/@SHLIBS_DEPENDS@/$shlibs/" > "$stage/DEBIAN/control"
(cd "$stage" && find usr -type f -print0 | LC_ALL=C sort -z | xargs -0 md5sum) > "$stage/DEBIAN/md5sums"
chmod 644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"
find "$stage" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

dpkg-deb --root-owner-group -Zxz --build "$stage" "$out/pencilpairs_${version}_amd64.deb" >/dev/null
