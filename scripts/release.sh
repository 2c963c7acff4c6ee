#!/usr/bin/env bash
# Makes every release artifact into artifacts/release/, named with the game's version:
#   PencilPairs-VERSION-linux-x64.tar.gz    the native build (Native AOT), as dotnet publish makes it, with install.sh --user for a menu entry
#   PencilPairs-VERSION-windows-x64.zip     self-contained, compiled ahead of time (ReadyToRun), PencilPairs.exe
#   pencilpairs_VERSION_amd64.deb           the native build as a Debian package, with a menu entry
#   PencilPairs-VERSION-windows-x64-setup.exe  the Windows build as a per-user installer (NSIS)
#   SHA256SUMS                              the checksums of all of the above, as sha256sum -c reads them
# Needs the .NET SDK, clang and zlib1g-dev (for the native build), zip, dpkg-deb and
# dpkg-shlibdeps (dpkg-dev), and makensis (nsis).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

# The one version (scripts/version.sh: VERSION, with the commits since its tag): $VERSION is
# what every artifact, its name and its metadata carry.
VERSION=$(bash scripts/version.sh)
version=$VERSION
# The packages' dates and file times come from the last commit, so the same commit makes the same files.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
# A zip stores its file times in the local zone: one zone for all, so every machine writes the same.
export TZ=UTC
# Passed to both builds: the version, and the commit as the native executable's build id, so two
# checkouts of one commit at different paths make the same bytes (Directory.Build.props maps
# the paths in a Release build).
same_bytes=(-p:PencilPairsVersion="$VERSION" -p:NativeBuildId="$(git rev-parse -q --verify HEAD 2>/dev/null || true)")
out=$root/artifacts/release
work=$root/artifacts/release-work
rm -rf "$out" "$work"
mkdir -p "$out" "$work"
started=$SECONDS
step() { echo "release: $* ($((SECONDS - started)) s)"; }

step "icons"
dotnet run --project packaging/IconTool -c Release -- "$work/icons" >/dev/null

# What ships beside the game in the archives: who wrote what it bundles, and under which
# licence, the copyright file naming the files of that archive (linux or windows).
notices() {
    local dir=$1 kind=$2
    cat "packaging/copyright/$kind" packaging/copyright/licences > "$dir/COPYRIGHT.txt"
    cp LICENSE "$dir/LICENSE.txt"
    cp "$(skia_notices)" "$dir/THIRD-PARTY-NOTICES-SkiaSharp.txt"
}
skia_notices() {
    local packages
    packages=$(dotnet nuget locals global-packages --list | sed 's/^[^:]*: *//')
    ls "$packages"/skiasharp.nativeassets.linux.nodependencies/*/THIRD-PARTY-NOTICES.txt | tail -1
}

# The modes the archives give their files, whatever the NuGet cache or the build left (some
# libraries and notices came out 0744): folders and the programs 0755, everything else 0644.
normalise_modes() {
    local dir=$1
    shift
    find "$dir" -type d -exec chmod 755 {} +
    find "$dir" -type f -exec chmod 644 {} +
    local program
    for program in "$@"; do
        find "$dir" -type f -name "$program" -exec chmod 755 {} +
    done
}

step "Linux native build"
linux_name=PencilPairs-$version-linux-x64
linux=$work/$linux_name
dotnet publish src/Desktop -c Release -r linux-x64 -o "$linux" "${same_bytes[@]}" >/dev/null
# The debug symbols are for us, not the players.
rm -f "$linux"/*.dbg
notices "$linux" linux
normalise_modes "$linux" PencilPairs

step "Linux archive's menu entry"
# The archive alone carries what install.sh --user puts under ~/.local/share for a menu entry;
# the Debian package lays out the same entry and icons from the build folder its own way.
archive=$work/archive/$linux_name
mkdir -p "$work/archive"
cp -a "$linux" "$archive"
install -m 755 packaging/linux/install.sh "$archive/install.sh"
install -D -m 644 packaging/linux/com.pencilpairs.game.desktop "$archive/share/applications/com.pencilpairs.game.desktop"
for png in "$work"/icons/pencilpairs-*.png; do
    size=${png##*-}
    size=${size%.png}
    install -D -m 644 "$png" "$archive/share/icons/hicolor/${size}x${size}/apps/pencilpairs.png"
done
normalise_modes "$archive" PencilPairs install.sh
tar --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner -C "$work/archive" -czf "$out/$linux_name.tar.gz" "$linux_name"

step "Windows build"
windows_name=PencilPairs-$version-windows-x64
windows=$work/$windows_name
# The build's own ahead-of-time step is for the machine it runs on; the publish compiles for
# Windows itself. Trimming drops the parts of the framework the game never reaches; the trimmed
# assemblies keep no record of symbol files that are not shipped (it named their build folder).
dotnet publish src/Desktop -c Release -r win-x64 --self-contained -o "$windows" "${same_bytes[@]}" -p:TrimmerRemoveSymbols=true \
    -p:PublishAot=false -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:ReadyToRunOnBuild=false \
    -p:ApplicationIcon="$work/icons/pencilpairs.ico" >/dev/null
rm -f "$windows"/*.pdb
notices "$windows" windows
normalise_modes "$windows" '*.exe'
find "$windows" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
(cd "$work" && find "$windows_name" | LC_ALL=C sort | zip -X -q -9 "$out/$windows_name.zip" -@)

step "Debian package"
bash packaging/debian/build-deb.sh "$version" "$linux" "$work/icons" "$work/deb" "$out"

step "Windows installer"
bash packaging/windows/build-installer.sh "$version" "$windows" "$work/icons" "$work/installer" "$out"

step "checksums"
# Beside the artifacts, in the form `sha256sum -c SHA256SUMS` checks in that folder.
(cd "$out" && find . -maxdepth 1 -type f ! -name SHA256SUMS -printf '%P\n' | LC_ALL=C sort | xargs sha256sum > SHA256SUMS)

step "done"
ls -l "$out"
