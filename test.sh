#!/usr/bin/env bash
# The one test command, for people and CI alike: installs what the window tests need when it is missing
# (Debian packages, as root or through sudo), builds with warnings as errors, then runs every test project;
# without a display the window tests run under Xvfb.
# Ends with one line "N passed, N failed, N skipped" summed over all test projects.
#   ./test.sh [dotnet test options]   e.g. ./test.sh --filter Name~Window
#   ./test.sh --install-only          install what is missing, then stop
set -uo pipefail
cd "$(dirname "$0")"

# What the window tests draw with: fonts, GL (Mesa's software renderer will do) and the X libraries;
# xdotool clicks the real window; Xvfb and xauth only when there is no display to use.
missing_packages() {
  local wanted=(fonts-dejavu-core fontconfig libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 xdotool)
  if [ -z "${DISPLAY:-}" ]; then wanted+=(xvfb xauth); fi
  local p
  for p in "${wanted[@]}"; do
    dpkg-query -W -f='${db:Status-Abbrev}' "$p" 2>/dev/null | grep -q '^ii' || echo "$p"
  done
}

install_missing() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "test.sh: not a Debian system; cannot check the packages the window tests need, going on" >&2
    return 0
  fi
  local need
  mapfile -t need < <(missing_packages)
  if [ ${#need[@]} -eq 0 ]; then return 0; fi
  local as=()
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
      as=(sudo -n)
    else
      echo "test.sh: the tests need these packages, and installing them needs root or sudo: ${need[*]}" >&2
      return 1
    fi
  fi
  echo "test.sh: installing ${need[*]}"
  if ! "${as[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -q \
    || ! "${as[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${need[@]}"; then
    echo "test.sh: could not install ${need[*]}" >&2
    return 1
  fi
}

install_missing || exit 1
if [ "${1:-}" = "--install-only" ]; then exit 0; fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if ! dotnet build Rovanta.sln -p:TreatWarningsAsErrors=true; then
  echo "0 passed, 1 failed, 0 skipped"
  exit 1
fi

runner=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # -noreset: the server must outlive each window test's last client, or the next window finds it resetting.
  runner=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
fi

log=$(mktemp)
"${runner[@]}" dotnet test Rovanta.sln --no-build "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

read -r passed failed skipped < <(awk '
  /(Passed|Failed)! +- +Failed:/ {
    for (i = 1; i <= NF; i++) {
      gsub(",", "", $(i+1))
      if ($i == "Failed:") f += $(i+1)
      if ($i == "Passed:") p += $(i+1)
      if ($i == "Skipped:") s += $(i+1)
    }
  }
  END { printf "%d %d %d\n", p, f, s }' "$log")
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi

# A whole run also checks the shipped levels with the level tool and runs every benchmark once, untimed,
# so neither rots unseen; each counts as one test.
if [ $# -eq 0 ]; then
  for check in "tools/LevelTool validate content/levels" "bench/Rovanta.Bench smoke --with-window"; do
    read -r project arguments <<< "$check"
    echo "test.sh: $project $arguments"
    if "${runner[@]}" dotnet run --no-build --project "$project" -- $arguments; then
      passed=$((passed + 1))
    else
      failed=$((failed + 1))
      status=1
    fi
  done
fi

echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
